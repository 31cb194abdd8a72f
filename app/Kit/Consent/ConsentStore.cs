using System.Text.Json;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Kit.Consent;

/// <summary>
/// The desktop's consent store, "consent.json" in the data folder: the user's answer ("trackingStatus") and the
/// IAB TCF values the answer implies (<see cref="InAppTcf"/>). It is also the default shared
/// preferences of the desktop's platform bridge, so a value of the wrong type in the file fails the kit's read of
/// that key as on a device. A write replaces the file atomically. A missing file is no answer; a file that is no
/// store at all is a warning and no answer, and is kept beside as "consent.json.corrupt-&lt;time&gt;" (or
/// ".unreadable-&lt;time&gt;"), or, when it cannot be moved, is never replaced. Reads from any thread; writes on
/// the main thread.
/// </summary>
internal sealed partial class ConsentStore : ISharedPreferences
{
    public const string FileName = "consent.json";

    /// <summary>The largest file read as a store: the TCF values of the largest vendor list a TC string can name
    /// (two binary strings of 65535 vendors, about 130 KB) are below it.</summary>
    internal const long MaxFileBytes = 256 * 1024;

    private const string TrackingStatusKey = "trackingStatus";

    // Replaced whole on every answer, so a reader on another thread sees either the old values or the new ones.
    private volatile IReadOnlyDictionary<string, JsonElement> _values = new Dictionary<string, JsonElement>();

    private IReadOnlyDictionary<string, JsonElement> _unanswered = new Dictionary<string, JsonElement>();

    private bool _neverWrite;

    public ConsentStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string FilePath { get; }

    /// <summary>The stored answer, or none when the user has not answered (or the file held no valid one).</summary>
    public AttAuthorizationStatus? Answer { get; private set; }

    /// <summary>The values read while there is no answer (the platform's "not yet answered"); kept in memory only,
    /// so a run that asks nobody leaves no file.</summary>
    public void SetUnanswered(Dictionary<string, object> tcfValues)
    {
        _unanswered = Elements(tcfValues);
        if (Answer is null)
        {
            _values = _unanswered;
        }
    }

    /// <summary>Stores an answer with its TCF values and writes the file; a failed write is logged and the answer
    /// still holds for this run.</summary>
    public void Save(AttAuthorizationStatus answer, Dictionary<string, object> tcfValues)
    {
        var values = new Dictionary<string, object>(tcfValues) { [TrackingStatusKey] = answer.ToString() };
        _values = Elements(values);
        Answer = answer;
        if (_neverWrite)
        {
            PlatformLog.Error($"The consent answer is not written to '{FilePath}': the file there could not be used nor kept aside, so it is left as it is.");
            return;
        }

        try
        {
            StoredFile.WriteAtomically(FilePath, stream => JsonSerializer.Serialize(stream, values, ConsentJson.Default.DictionaryStringObject));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"The consent answer could not be written to '{FilePath}': {e.Message}");
        }
    }

    /// <summary>Forgets the answer and its values and removes the file (a failed removal is logged; the store is
    /// empty for this run all the same).</summary>
    public void Clear()
    {
        _values = _unanswered;
        Answer = null;
        if (_neverWrite)
        {
            return;
        }

        try
        {
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"The consent answer could not be removed from '{FilePath}': {e.Message}");
        }
    }

    public int GetInt(string key, int defaultValue) =>
        !_values.TryGetValue(key, out var value) ? defaultValue
        : value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number
        : throw WrongType(key, value, "an integer");

    public string GetString(string key, string defaultValue) =>
        !_values.TryGetValue(key, out var value) ? defaultValue
        : value.ValueKind == JsonValueKind.String ? value.GetString()!
        : throw WrongType(key, value, "a string");

    private static Dictionary<string, JsonElement> Elements(Dictionary<string, object> values) =>
        JsonSerializer.SerializeToElement(values, ConsentJson.Default.DictionaryStringObject).EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone(), StringComparer.Ordinal);

    private InvalidCastException WrongType(string key, JsonElement value, string wanted) =>
        new($"'{key}' in '{FilePath}' holds {value.ValueKind}, not {wanted}");
}
