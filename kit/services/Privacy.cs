using System.Collections.Concurrent;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// The kit's one source of consent information for the ad SDKs: the IAB TCF values a consent management platform
/// stores in the device's default shared preferences, read afresh through <see cref="Sdks.PlatformBridge"/> on every
/// access, and the two values of the kit's own that the consent step sets. A read that fails (no bridge, no
/// preferences, a value of another type) yields the key's default and one warning per key and run; nothing is
/// thrown. The values are read on the main thread by the ad kinds while they start; any thread may read them.
/// </summary>
public static class Privacy
{
    /// <summary>The IAB TCF key of whether GDPR applies (1) or not (0), read with getInt.</summary>
    public const string GDPR_APPLIES_KEY = "IABTCF_gdprApplies";
    /// <summary>The IAB TCF key of the encoded TC string, read with getString.</summary>
    public const string TC_STRING_KEY = "IABTCF_TCString";

    private static readonly ConcurrentDictionary<string, bool> _warnedKeys = new(StringComparer.Ordinal);
    private static volatile string _ccpaString = "";
    private static volatile bool _hasAttConsent = true;

    /// <summary>The US privacy string ("1YNN" with tracking consent, "1YYN" without) once the consent step has run;
    /// empty before.</summary>
    public static string CCPA_STRING
    {
        get => _ccpaString;
        internal set => _ccpaString = value;
    }

    /// <summary>Whether the user allowed tracking; true until the consent step says otherwise.</summary>
    public static bool HAS_ATT_CONSENT
    {
        get => _hasAttConsent;
        internal set => _hasAttConsent = value;
    }

    /// <summary>The stored "IABTCF_gdprApplies" (1 when GDPR applies to the user), or 0.</summary>
    public static int IS_GDPR_APPLICABLE => Read(GDPR_APPLIES_KEY, 0, static (preferences, key, fallback) => preferences.GetInt(key, fallback));

    /// <summary>The stored "IABTCF_TCString", or empty.</summary>
    public static string TCString => Read(TC_STRING_KEY, "", static (preferences, key, fallback) => preferences.GetString(key, fallback));

    /// <summary>Opens the application's privacy settings through <see cref="KitConsent.AppSettingsOpener"/>; where the
    /// host set none (as on Android) it returns at once and changes nothing. Main thread.</summary>
    public static void OpenAppSettings() => KitConsent.AppSettingsOpener?.Invoke();

    /// <summary>Back to launch: tracking allowed, no privacy string, no read failure warned yet.</summary>
    internal static void Reset()
    {
        _ccpaString = "";
        _hasAttConsent = true;
        _warnedKeys.Clear();
    }

    private static T Read<T>(string key, T fallback, Func<ISharedPreferences, string, T, T> get)
    {
        if (Sdks.PlatformBridge is not { } bridge)
        {
            return Failed(key, fallback, "no platform bridge is set");
        }

        try
        {
            return get(bridge.GetDefaultSharedPreferences(), key, fallback);
        }
        catch (Exception exception)
        {
            // The bridge's failures stay here: a reader is an ad kind starting on the main thread.
            return Failed(key, fallback, exception.Message);
        }
    }

    private static T Failed<T>(string key, T fallback, string reason)
    {
        if (_warnedKeys.TryAdd(key, true))
        {
            QuorlyLogger.Warn($"Could not read {key} from the shared preferences ({reason}); its default is used.");
        }

        return fallback;
    }
}
