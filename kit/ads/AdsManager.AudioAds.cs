using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

// The audio ad: its creation, the operations forwarded to it and its logo's link to an interface element.
public static partial class AdsManager
{
    private static volatile PlayOn? _playOn;

    /// <summary>Shows the audio ad when it is ready (refused while it shows itself after interstitials); true when
    /// it was shown.</summary>
    public static bool ShowPlayOn()
    {
        if (_playOn is { } playOn)
        {
            return playOn.IsReady() && playOn.Show();
        }

        QuorlyLogger.Info(nameof(ShowPlayOn) + MISSING_PLAYON);
        return false;
    }

    /// <summary>Ends the audio ad that plays, when the audio ad is ready.</summary>
    public static void HidePlayOn()
    {
        if (_playOn is { } playOn)
        {
            if (playOn.IsReady())
            {
                playOn.Hide();
            }

            return;
        }

        QuorlyLogger.Info(nameof(HidePlayOn) + MISSING_PLAYON);
    }

    /// <summary>Whether the audio-ad SDK has initialised.</summary>
    public static bool IsPlayOnReady()
    {
        if (_playOn is { } playOn)
        {
            return playOn.IsReady();
        }

        QuorlyLogger.Info(nameof(IsPlayOnReady) + MISSING_PLAYON);
        return false;
    }

    /// <summary>
    /// Ties the audio ad's logo to <paramref name="rectTransform"/> on <paramref name="canvas"/> at
    /// <paramref name="position"/>; false without an audio ad (no line), without an element (a warning), with
    /// <c>useScreenPositioning</c> set, or before its ad unit exists. Main thread.
    /// </summary>
    public static bool LinkLogoToRectTransform(AudioAdPosition position, RectTransform? rectTransform, Canvas? canvas)
    {
        if (_playOn is not { } playOn)
        {
            return false;
        }

        // Nothing is thrown to callers: a missing element is a refusal like the others.
        if (rectTransform is null)
        {
            QuorlyLogger.Warn("LinkLogoToRectTransform needs an interface element; the logo is not linked.");
            return false;
        }

        if (KitAds.Settings.playOnPosition?.useScreenPositioning == true)
        {
            QuorlyLogger.Warn("PlayOn is using screen positioning. LinkLogoToRectTransform will not work.");
            return false;
        }

        return playOn.LinkLogoToRectTransform(position, rectTransform, canvas);
    }

    /// <summary>Creates and starts the audio ad when its key is set (from the settings, or else the key store's
    /// <see cref="Keys.QUORLY_PLAYON_KEY"/>); true when it was created.</summary>
    internal static bool CreatePlayOn()
    {
        if (_playOn is not null)
        {
            QuorlyLogger.Warn("PlayOn is already initialized!");
            return false;
        }

        if (PlayOn.ApiKey.Length == 0)
        {
            QuorlyLogger.Info("PlayOn Api Key is empty! Skipping PlayOn initialization");
            return false;
        }

        if (Sdks.AudioAd is not { } sdk)
        {
            QuorlyLogger.Warn("No audio-ad SDK is set (Sdks.AudioAd)! Skipping PlayOn initialization");
            return false;
        }

        var playOn = new PlayOn(sdk);
        _playOn = playOn;
        playOn.Initialize();
        return true;
    }

    private static void ResetPlayOn()
    {
        var playOn = _playOn;
        _playOn = null;
        playOn?.Dispose();
    }
}
