using System.Text.Json;

namespace Vantrel.Platform;

/// <summary>
/// The per-user store of integer settings. Every write replaces the file atomically (a temporary
/// file of its own, flush to disk, rename), so an interrupted write leaves the previous values
/// readable. A missing file is an empty store. A file that is no store at all (corrupt, larger
/// than <see cref="MaxFileBytes"/>, or not a regular file) or that cannot be read is a warning, is
/// kept beside as "&lt;name&gt;.corrupt-&lt;time&gt;" or "&lt;name&gt;.unreadable-&lt;time&gt;", and
/// the store starts empty. A file with some keys that are not whole numbers keeps the others; it is
/// copied to "&lt;name&gt;.partial-&lt;time&gt;" before the first write drops those keys. Main thread only.
/// </summary>
public sealed partial class SettingsStore
{
    /// <summary>The largest file read as a store: a handful of integers is far below it, so anything larger is taken as corrupt.</summary>
    internal const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    /// <summary>The file was read with keys left out: it is copied aside before a write replaces it.</summary>
    private bool _copyBeforeWrite;

    /// <summary>The file could neither be read nor kept aside: it is never replaced.</summary>
    private bool _neverWrite;

    /// <summary>A store kept in memory only.</summary>
    public SettingsStore()
    {
    }

    /// <summary>A store backed by the file at <paramref name="path"/>.</summary>
    public SettingsStore(string path)
    {
        _path = Path.GetFullPath(path);
        Load(_path);
    }

    public string? FilePath => _path;

    /// <summary>Called after the temporary file is written and before it replaces the store; tests use it to interrupt a write.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>A copy of every stored value.</summary>
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values, StringComparer.Ordinal);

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

    private void Save()
    {
        if (_path is null)
        {
            return;
        }
        if (_neverWrite)
        {
            PlatformLog.Error($"Stored settings are not written to '{_path}': the file there could not be used nor kept aside, so it is left as it is.");
            return;
        }
        try
        {
            if (_copyBeforeWrite)
            {
                File.Copy(_path, StoredFile.BackupName(_path, "partial"));
                _copyBeforeWrite = false;
            }
            StoredFile.WriteAtomically(_path, stream => JsonSerializer.Serialize(stream, _values, SettingsJson.Default.DictionaryStringInt32), BeforeCommit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"Stored settings could not be written to '{_path}': {e.Message}");
        }
    }
}
