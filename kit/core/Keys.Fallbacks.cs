using System.Collections.Concurrent;

namespace Vantrel;

public static partial class Keys
{
    private static readonly ConcurrentDictionary<string, string> _fallbacks = new(StringComparer.Ordinal);

    /// <summary>
    /// Gives the build-time value <paramref name="name"/> a stand-in for this session, used only while neither the
    /// environment nor the keys file sets it: a host's simulation key, so its simulated SDK runs without a real one.
    /// The stand-in is a key like the others: masked in every kit line. It is forgotten when the kit's session ends.
    /// Returns whether the stand-in is in use (false when a real value is set).
    /// </summary>
    /// <exception cref="ArgumentException">The stand-in is shorter than 8 characters, too short to be masked.</exception>
    public static bool UseFallback(string name, string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(value);
        if (value.Trim().Length < KeyStore.MIN_MASKED_LENGTH)
        {
            throw new ArgumentException($"A stand-in key has at least {KeyStore.MIN_MASKED_LENGTH} characters.", nameof(value));
        }

        _fallbacks[name] = value.Trim();
        return Store.Get(name).Length == 0;
    }

    private static string WithFallback(string name, string value) =>
        value.Length > 0 ? value : _fallbacks.GetValueOrDefault(name, "");

    private static string MaskFallbacks(string text)
    {
        foreach (var fallback in _fallbacks.Values.OrderByDescending(value => value.Length))
        {
            text = text.Replace(fallback, KeyStore.MASK, StringComparison.Ordinal);
        }

        return text;
    }
}
