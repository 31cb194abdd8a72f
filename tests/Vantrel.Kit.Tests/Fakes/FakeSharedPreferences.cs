using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>Preferences a test fills: a value of the wrong type makes a read throw, as Android's preferences do.
/// Thread-safe.</summary>
public sealed class FakeSharedPreferences : ISharedPreferences
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, as a consent platform would.</summary>
    public void Set(string key, object value)
    {
        lock (_lock)
        {
            _values[key] = value;
        }
    }

    public int GetInt(string key, int defaultValue) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue) => Get(key, defaultValue);

    private T Get<T>(string key, T defaultValue)
    {
        lock (_lock)
        {
            return !_values.TryGetValue(key, out var value) ? defaultValue
                : value is T typed ? typed
                : throw new InvalidCastException($"{value.GetType().Name} cannot be cast to {typeof(T).Name}");
        }
    }
}
