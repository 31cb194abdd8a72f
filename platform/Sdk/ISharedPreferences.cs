namespace Vantrel.Platform.Sdk;

/// <summary>
/// A key-value store of the device's preferences, as the Android runtime keeps them (the default shared
/// preferences, where a consent management platform stores the IAB TCF values). Reads only; any thread.
/// </summary>
public interface ISharedPreferences
{
    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is
    /// none. Throws <see cref="InvalidCastException"/> when the key holds a value of another type.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is
    /// none. Throws <see cref="InvalidCastException"/> when the key holds a value of another type.</summary>
    string GetString(string key, string defaultValue);
}
