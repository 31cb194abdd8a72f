using System.Text.Json;

namespace Vantrel.Platform;

/// <summary>
/// The per-user store of integer settings. Every write replaces the file atomically (temporary
/// file, flush to disk, rename), so an interrupted write leaves the previous values readable.
/// A missing file is an empty store; a corrupt one is a warning, is kept beside as
/// "&lt;name&gt;.corrupt-&lt;time&gt;", and the store starts empty. Main thread only.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    /// <summary>A store kept in memory only.</summary>
    public SettingsStore()
    {
    }

    /// <summary>A store backed by the file at <paramref name="path"/>.</summary>
    public SettingsStore(string path)
    {
        _path = Path.GetFullPath(path);
        Load();
    }

    public string? FilePath => _path;

    /// <summary>Called after the temporary file is written and before it replaces the store; tests use it to interrupt a write.</summary>
    internal Action? BeforeCommit { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored value, or <paramref name="fallback"/> when the key is absent.</summary>
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Stores the value and writes the file. A failed write is logged and the previous file stays.</summary>
    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
        {
            return;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(_path));
            if (parsed is null)
            {
                throw new JsonException("the file holds null");
            }
            foreach (var (k, v) in parsed)
            {
                _values[k] = v;
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            var kept = FreeBackupName($"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}");
            PlatformLog.Warning($"Stored settings '{_path}' are corrupt ({e.Message}); starting empty, the file is kept as '{kept}'.");
            _values.Clear();
            TryMove(_path, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Stored settings '{_path}' could not be read ({e.Message}); starting empty.");
        }
    }

    private void Save()
    {
        if (_path is null)
        {
            return;
        }
        var temp = _path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _values, JsonOptions);
                stream.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke();
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"Stored settings could not be written to '{_path}': {e.Message}");
        }
    }

    /// <summary>The first of "name", "name-1", "name-2", ... that is not taken, so no earlier backup is overwritten.</summary>
    private static string FreeBackupName(string name)
    {
        var candidate = name;
        for (var i = 1; File.Exists(candidate); i++)
        {
            candidate = $"{name}-{i}";
        }
        return candidate;
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Could not keep the corrupt settings file: {e.Message}");
        }
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };
}
