namespace Vantrel;

/// <summary>
/// The kit's one settings asset: a JSON file among the packaged resources whose "$type" is "QuorlySettings"
/// (shipped as Resources/QuorlySettings.json). Read it through <see cref="Instance"/>; field defaults are those of a
/// newly created asset.
/// </summary>
public sealed partial class QuorlySettings
{
    /// <summary>Start the kit by itself after the first scene has loaded; when false the host calls
    /// <c>Quorly.Initialize()</c>.</summary>
    public bool initializeOnLaunch = true;

    /// <summary>Wait between the first scene load and the start of the kit, in seconds of game time.</summary>
    public float initializationDelay = 2.0f;

    /// <summary>Gate of all kit log lines; see <see cref="SetLogLevel"/>.</summary>
    public LogLevel logLevel = LogLevel.Warning;

    /// <summary>Shown in the start-up banner; no other effect.</summary>
    public bool isTestMode;

    /// <summary>The advertising configuration record.</summary>
    public AdSettings? adSettings = new();

    /// <summary>Identifier of the game; nothing at run time reads it.</summary>
    public string? gameId = "";

    /// <summary>Resource path of the co-brand logo picture shown by the splash screen, or none.</summary>
    public string? companyLogo;

    /// <summary>Name of the scene the splash screen moves on to.</summary>
    public string? gameSceneName;

    /// <summary>Registered id of the consent management platform that writes the device's TC string (2 to
    /// 4095). The default, 4095, is the highest id a TC string can hold and no registered platform's (their ids
    /// are in the hundreds): a string with it is plainly a test string. A shipped game puts its platform's id here.</summary>
    public int cmpId = 4095;

    /// <summary>Version of that platform (0 to 4095).</summary>
    public int cmpVersion = 1;

    /// <summary>Language of the consent dialog, two upper-case letters.</summary>
    public string? consentLanguage = "EN";
}
