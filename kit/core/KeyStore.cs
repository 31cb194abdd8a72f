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

    // A value of letters alone up to this long is a word ("Initializing"), which the kit's own lines may hold: masking
    // it would blank those lines, not hide a key. Real keys are long or mix in digits.
    private const int LONGEST_WORD = 20;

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
        _secrets = [.. _secretNames.Select(Get).Where(IsMaskable).Distinct().OrderByDescending(value => value.Length)];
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

    /// <summary><paramref name="text"/> with each whole key value in it (no letter or digit right before or after it)
    /// replaced by <see cref="MASK"/>; a value joined to other text by '-' or '_' is still masked.</summary>
    internal string Mask(string text)
    {
        foreach (var secret in _secrets)
        {
            text = MaskWhole(text, secret);
        }

        return text;
    }

    private static bool IsMaskable(string value) =>
        value.Length >= MIN_MASKED_LENGTH && !(value.Length <= LONGEST_WORD && value.All(char.IsLetter));

    private static string MaskWhole(string text, string secret)
    {
        var at = text.IndexOf(secret, StringComparison.Ordinal);
        if (at < 0)
        {
            return text;
        }

        var masked = new System.Text.StringBuilder(text.Length);
        var from = 0;
        for (; at >= 0; at = text.IndexOf(secret, at + 1, StringComparison.Ordinal))
        {
            var end = at + secret.Length;
            if (at < from || (at > 0 && char.IsLetterOrDigit(text[at - 1])) || (end < text.Length && char.IsLetterOrDigit(text[end])))
            {
                continue;
            }

            masked.Append(text, from, at - from).Append(MASK);
            from = end;
        }

        return masked.Append(text, from, text.Length - from).ToString();
    }
}
