namespace Vantrel;

internal sealed partial class KeyStore
{
    // Names whose value is a host's fallback rather than one of the environment or the file.
    private IReadOnlySet<string> _fallbackNames = new HashSet<string>();

    /// <summary>
    /// This store with each value of <paramref name="fallbacks"/> under its name where neither the environment nor
    /// the file sets one; itself when there is none to add. The added values are masked like the others.
    /// </summary>
    internal KeyStore WithFallbacks(IReadOnlyDictionary<string, string> fallbacks)
    {
        var missing = fallbacks.Where(pair => pair.Value.Length > 0 && Get(pair.Key).Length == 0).ToList();
        if (missing.Count == 0)
        {
            return this;
        }

        var values = new Dictionary<string, string>(_fileValues);
        foreach (var (name, value) in missing)
        {
            values[name] = value;
        }

        return new KeyStore(values, _environment, Problems) { _fallbackNames = missing.Select(pair => pair.Key).ToHashSet() };
    }

    /// <summary>Whether the value of <paramref name="name"/> is a host's fallback.</summary>
    internal bool IsFallback(string name) => _fallbackNames.Contains(name);
}
