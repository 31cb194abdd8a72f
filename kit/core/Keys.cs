using System.Text.RegularExpressions;

namespace Vantrel;

/// <summary>
/// The build-time keys of the mediation and attribution SDKs, supplied by the integrator: from environment variables
/// of the same names, or else from the keys file <see cref="KeyStore.DefaultFile"/> (a JSON object of texts), never
/// from the repository. A missing key is the empty text. No log line, file or screen shows a key: the logger masks
/// any that a message carries. Thread-safe.
/// </summary>
public static partial class Keys
{
    private static readonly (string Name, Regex Form, string Description)[] _forms =
    [
        (nameof(QUORLY_MAX_KEY), MaxKeyForm(), "86 characters of letters, digits, '-' and '_'"),
        (nameof(QUORLY_SINGULAR_API_KEY), SingularApiKeyForm(), "18 characters: a lower-case account name, '_', 8 lower-case hexadecimal digits"),
        (nameof(QUORLY_SINGULAR_SECRET_KEY), SingularSecretForm(), "32 lower-case hexadecimal digits"),
    ];

    private static KeyStore? _store;
    private static int _checked;

    /// <summary>SDK key of the mediation SDK.</summary>
    public static string QUORLY_MAX_KEY => Read(nameof(QUORLY_MAX_KEY));

    /// <summary>API key of the attribution SDK.</summary>
    public static string QUORLY_SINGULAR_API_KEY => Read(nameof(QUORLY_SINGULAR_API_KEY));

    /// <summary>API secret of the attribution SDK.</summary>
    public static string QUORLY_SINGULAR_SECRET_KEY => Read(nameof(QUORLY_SINGULAR_SECRET_KEY));

    /// <summary>A build-time value of the store by name (keys and the set-up records' values); empty when missing.</summary>
    internal static string Value(string name) => Store.Get(name);

    /// <summary><paramref name="text"/> with every key of the store replaced by a mask.</summary>
    internal static string Mask(string text) => Store.Mask(text);

    /// <summary>Back to launch: the keys are read afresh from the environment and the keys file at next use.</summary>
    internal static void Reset()
    {
        ForgetFallbacks();
        Use(null);
    }

    /// <summary>Reads the keys from <paramref name="store"/> (tests give theirs after the kit's start), or from the
    /// ordinary sources when none; their forms are checked again at next use.</summary>
    internal static void Use(KeyStore? store)
    {
        Volatile.Write(ref _store, store?.WithFallbacks(Volatile.Read(ref _fallbacks)));
        Volatile.Write(ref _checked, 0);
    }

    private static KeyStore Store
    {
        get
        {
            var store = Volatile.Read(ref _store);
            return store ?? Interlocked.CompareExchange(ref _store, store = KeyStore.Load().WithFallbacks(Volatile.Read(ref _fallbacks)), null) ?? store;
        }
    }

    private static string Read(string name)
    {
        var value = Store.Get(name);
        if (Interlocked.Exchange(ref _checked, 1) == 0)
        {
            CheckForms();
        }

        return value;
    }

    // Names the key and what is wrong with it, never its value.
    private static void CheckForms()
    {
        var store = Store;
        foreach (var problem in store.Problems)
        {
            QuorlyLogger.Warn(problem);
        }

        foreach (var (name, form, description) in _forms)
        {
            var value = store.Get(name);
            if (value.Length == 0)
            {
                QuorlyLogger.Warn($"Key {name} is not set: set the environment variable {name} or add it to {KeyStore.DefaultFile}");
            }
            else if (!form.IsMatch(value))
            {
                QuorlyLogger.Warn($"Key {name} does not have the expected form ({description})");
            }
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex MaxKeyForm();

    [GeneratedRegex("^[a-z0-9]{9}_[0-9a-f]{8}$")]
    private static partial Regex SingularApiKeyForm();

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex SingularSecretForm();
}
