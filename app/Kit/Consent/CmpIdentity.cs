using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit.Consent;

/// <summary>
/// The consent management platform a TC string names: its registered id and version and the language its dialog
/// speaks, from the kit's settings (<see cref="QuorlySettings.cmpId"/>, <see cref="QuorlySettings.cmpVersion"/>,
/// <see cref="QuorlySettings.consentLanguage"/>).
/// </summary>
internal sealed record CmpIdentity(int Id, int Version, string Language)
{
    private const int MaxTwelveBits = 4095;

    /// <summary>The identity <paramref name="settings"/> give (the defaults without settings); a value a TC string
    /// cannot hold is added to <paramref name="problems"/>, naming its field, and replaced by its default.</summary>
    public static CmpIdentity From(QuorlySettings? settings, List<string> problems)
    {
        var defaults = new QuorlySettings();
        settings ??= defaults;
        // A consumer refuses ids 0 and 1: neither is an id any platform can have.
        var id = Checked(settings.cmpId, 2, MaxTwelveBits, nameof(QuorlySettings.cmpId), defaults.cmpId, problems);
        var version = Checked(settings.cmpVersion, 0, MaxTwelveBits, nameof(QuorlySettings.cmpVersion), defaults.cmpVersion, problems);
        var language = settings.consentLanguage;
        if (language is not [>= 'A' and <= 'Z', >= 'A' and <= 'Z'])
        {
            problems.Add($"{nameof(QuorlySettings.consentLanguage)} must be two upper-case letters (a language code such as \"EN\"), not \"{language}\"; using \"{defaults.consentLanguage}\".");
            language = defaults.consentLanguage;
        }

        return new CmpIdentity(id, version, language!);
    }

    /// <summary>As <see cref="From(QuorlySettings?, List{string})"/> with the settings asset the kit would use,
    /// each problem as "file:line: reason" on the line of its field.</summary>
    public static CmpIdentity From(KitResourceReport kit, List<string> problems)
    {
        var found = new List<string>();
        var cmp = From(kit.Settings, found);
        var text = kit.SettingsFile is { } file ? GuardedFile.Read(file, Resources.MaxFileBytes).Text : null;
        problems.AddRange(found.Select(problem => text is null ? problem : JsonProblems.AtNamedField(kit.SettingsFile!, text, problem).ToString()));
        return cmp;
    }

    private static int Checked(int value, int min, int max, string name, int fallback, List<string> problems)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        problems.Add($"{name} must be between {min} and {max}, not {value}; using {fallback}.");
        return fallback;
    }
}
