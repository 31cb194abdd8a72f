using System.Collections.Concurrent;
using System.Collections.Immutable;

namespace Vantrel;

public static partial class Keys
{
    private static ImmutableDictionary<string, string> _fallbacks = ImmutableDictionary<string, string>.Empty;
    private static readonly ConcurrentDictionary<string, bool> _warnedFallbacks = new(StringComparer.Ordinal);

    /// <summary>
    /// Gives the key <paramref name="name"/> a value for runs where neither the environment nor the keys file sets
    /// one: a simulated SDK's obviously fake key, so that the kit starts that SDK. A real key always takes precedence;
    /// the fallback is masked like any key, and its first use writes one warning naming the key. Call it on the main
    /// thread after the kit's start; the kit's end forgets it.
    /// </summary>
    /// <exception cref="ArgumentException">The value is shorter than 8 characters, too short to be masked.</exception>
    public static void SupplyFallback(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length < KeyStore.MIN_MASKED_LENGTH)
        {
            throw new ArgumentException($"A fallback key has at least {KeyStore.MIN_MASKED_LENGTH} characters, or it could not be masked.", nameof(value));
        }

        ImmutableInterlocked.Update(ref _fallbacks, fallbacks => fallbacks.SetItem(name, value));
        Volatile.Write(ref _store, Volatile.Read(ref _store)?.WithFallbacks(Volatile.Read(ref _fallbacks)));
    }

    // A key's value; the first use of a fallback says so.
    private static string ReadWithFallback(string name)
    {
        var store = Store;
        var value = store.Get(name);
        if (store.IsFallback(name) && _warnedFallbacks.TryAdd(name, true))
        {
            QuorlyLogger.Warn($"Key {name} is not set: the simulated SDK runs with a fake key of its own. Set the environment variable {name} or add it to {KeyStore.DefaultFile} for a real one");
        }

        return value;
    }

    private static void ForgetFallbacks()
    {
        Volatile.Write(ref _fallbacks, ImmutableDictionary<string, string>.Empty);
        _warnedFallbacks.Clear();
    }
}
