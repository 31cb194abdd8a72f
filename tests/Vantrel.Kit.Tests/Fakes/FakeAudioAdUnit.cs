using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>An ad unit of <see cref="FakeAudioAdSdk"/>: records its calls in the SDK's log, answers availability from
/// <see cref="IsAvailable"/> and raises impressions on the caller's thread.</summary>
public sealed class FakeAudioAdUnit(AudioAdUnitType type, FakeCallLog log) : IAudioAdUnit
{
    private volatile bool _isAvailable;

    public FakeEvent<Action<AudioAdImpression>> ImpressionEvent { get; } = new("Unit.Impression", log);

    public AudioAdUnitType Type => type;

    /// <summary>What <see cref="IsAdAvailable"/> answers (false until set).</summary>
    public bool IsAvailable
    {
        get => _isAvailable;
        set => _isAvailable = value;
    }

    /// <summary>The element the logo was last linked to, if any.</summary>
    public RectTransform? LinkedTo { get; private set; }

    public event Action<AudioAdImpression>? Impression
    {
        add => ImpressionEvent.Add(value);
        remove => ImpressionEvent.Remove(value);
    }

    public void SetLogoPosition(AudioAdPosition position, int xOffset, int yOffset, int size) =>
        log.Call("Unit.SetLogoPosition", position, xOffset, yOffset, size);

    public void LinkLogoToRectTransform(AudioAdPosition position, RectTransform rectTransform, Canvas? canvas, AudioLogoSizing sizing)
    {
        LinkedTo = rectTransform;
        log.Call("Unit.LinkLogoToRectTransform", position, rectTransform.GameObject.Name, canvas?.GameObject.Name, sizing);
    }

    /// <summary>Not written to the call log: the kit asks it freely.</summary>
    public bool IsAdAvailable() => _isAvailable;

    public void ShowAd() => log.Call("Unit.ShowAd");

    public void CloseAd() => log.Call("Unit.CloseAd");

    public void Release() => log.Call("Unit.Release");

    /// <summary>Raises <see cref="Impression"/> on the calling thread.</summary>
    public void RaiseImpression(AudioAdImpression impression) => ImpressionEvent.Raise(handler => handler(impression));
}
