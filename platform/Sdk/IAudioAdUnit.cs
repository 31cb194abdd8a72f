namespace Vantrel.Platform.Sdk;

/// <summary>
/// An ad unit of the audio-ad SDK: one ad at a time, played as sound with the unit's logo on screen. The logo is
/// placed either at a screen position or on an interface element. Released units do nothing more.
/// </summary>
public interface IAudioAdUnit
{
    /// <summary>Raised when an ad of the unit starts playing, with its impression record, on the SDK's thread.</summary>
    event Action<AudioAdImpression>? Impression;

    /// <summary>The unit's type.</summary>
    AudioAdUnitType Type { get; }

    /// <summary>Places the logo at a screen position, moved by the offsets (x to the right, y down), with a side of
    /// <paramref name="size"/>; in the SDK's screen units. Ends any link to an element.</summary>
    void SetLogoPosition(AudioAdPosition position, int xOffset, int yOffset, int size);

    /// <summary>Ties the logo to <paramref name="rectTransform"/> on <paramref name="canvas"/>: it sits at
    /// <paramref name="position"/> of the element's rectangle and follows it. Without a canvas (an element on none)
    /// the logo keeps its screen position. Main thread.</summary>
    void LinkLogoToRectTransform(AudioAdPosition position, RectTransform rectTransform, Canvas? canvas, AudioLogoSizing sizing);

    /// <summary>Whether an ad is there to be shown now.</summary>
    bool IsAdAvailable();

    /// <summary>Plays the available ad; nothing when there is none or one is playing. Any thread.</summary>
    void ShowAd();

    /// <summary>Ends the ad that plays, if any.</summary>
    void CloseAd();

    /// <summary>Ends any ad and frees the unit; afterwards it does nothing.</summary>
    void Release();
}
