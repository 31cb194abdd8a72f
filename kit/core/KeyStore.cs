namespace Vantrel;

/// <summary>
/// Build-time values by name: environment variables first, then the keys file. The values of the SDK keys
/// are secrets and are masked wherever <see cref="Mask"/> is applied. Immutable once loaded.
/// </summary>
internal sealed partial class KeyStore
{
    internal const string MASK = "********";

    // Shorter values would mask ordinary words; real keys are far longer.
    internal const int MIN_MASKED_LENGTH = 8;

    private static readonly string[] _secretNames =
    [
        nameof(Keys.QUORLY_MAX_KEY), nameof(Keys.QUORLY_SINGULAR_API_KEY), nameof(Keys.QUORLY_SINGULAR_SECRET_KEY),
        nameof(Keys.QUORLY_PLAYON_KEY), nameof(Keys.QUORLY_ADVERTY_KEY),
    ];

    private readonly IReadOnlyDictionary<string, string> _fileValues;
    private readonly Func<string, string?> _environment;
    private readonly string[] _secrets;

    internal KeyStore(IReadOnlyDictionary<string, string> fileValues, Func<string, string?> environment, IReadOnlyList<string> problems)
    {
        _fileValues = fileValues;
        _environment = environment;
        Problems = problems;
        _secrets = [.. _secretNames.Select(Get).Where(value => value.Length >= MIN_MASKED_LENGTH).Distinct().OrderByDescending(value => value.Length)];
    }

    /// <summary>The keys file in the user's configuration folder.</summary>
    internal static string DefaultFile =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "vantrel", "keys.json");

    /// <summary>What was wrong with the keys file, without any of its values.</summary>
    internal IReadOnlyList<string> Problems { get; }

    /// <summary>A store of exactly these values, without environment or file (tests).</summary>
    internal static KeyStore Of(IReadOnlyDictionary<string, string> values) => new(values, _ => null, []);

    /// <summary>The environment of the process and <see cref="DefaultFile"/>; a missing file is no problem.</summary>
    internal static KeyStore Load() => FromFile(DefaultFile, Environment.GetEnvironmentVariable);

    internal string Get(string name)
    {
        var fromEnvironment = _environment(name);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment.Trim();
        }

        return _fileValues.TryGetValue(name, out var value) ? value.Trim() : "";
    }

    internal string Mask(string text)
    {
        foreach (var secret in _secrets)
        {
            text = text.Replace(secret, MASK, StringComparison.Ordinal);
        }

        return text;
    }
}
