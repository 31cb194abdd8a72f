namespace Vantrel;

/// <summary>
/// The host's side of consent, for platforms where the host asks the user itself (the desktop build does; the
/// Android build sets nothing, so its start-up runs no consent step and <see cref="Privacy.OpenAppSettings"/> does
/// nothing). Set the hooks on the main thread before the first scene loads.
/// </summary>
public static class KitConsent
{
    private static volatile Func<AttAuthorizationStatus>? _storedStatus;
    private static volatile Action? _appSettingsOpener;

    /// <summary>
    /// The user's stored answer (<see cref="AttAuthorizationStatus.NotDetermined"/> when there is none). When set,
    /// the kit's start-up calls it once, on the main thread after the first scene has loaded and right before it
    /// starts the mediation SDK, and runs the consent step with its answer. A hook that throws is logged and taken
    /// as <see cref="AttAuthorizationStatus.NotDetermined"/>.
    /// </summary>
    public static Func<AttAuthorizationStatus>? StoredStatus
    {
        get => _storedStatus;
        set => _storedStatus = value;
    }

    /// <summary>What <see cref="Privacy.OpenAppSettings"/> opens: the host's consent screen. Main thread.</summary>
    public static Action? AppSettingsOpener
    {
        get => _appSettingsOpener;
        set => _appSettingsOpener = value;
    }

    /// <summary>
    /// Runs the consent step now with the user's answer: sets <see cref="Privacy.HAS_ATT_CONSENT"/> and
    /// <see cref="Privacy.CCPA_STRING"/> and hands consent to the mediation and social SDKs. Ad SDKs that read the
    /// values only when they start (the audio and in-game ads) see a new answer from the next launch. Main thread.
    /// </summary>
    public static void Apply(AttAuthorizationStatus status) => Quorly.PrepareSettings(status);

    /// <summary>Back to launch: no hooks.</summary>
    internal static void Reset()
    {
        _storedStatus = null;
        _appSettingsOpener = null;
    }
}
