using System.Text.Json;

namespace Vantrel.Platform;

public sealed partial class SettingsStore
{
    /// <summary>Keys left out that a warning names; a broken file may hold thousands.</summary>
    private const int KeysNamed = 5;

    /// <summary>Characters of a left-out key that a warning shows.</summary>
    private const int KeyShown = 40;

    private void Load(string path)
    {
        var read = GuardedFile.Read(path, MaxFileBytes);
        switch (read.Failure)
        {
            case FileReadFailure.NotRegular or FileReadFailure.TooLarge:
                KeepAside(path, "corrupt", $"are corrupt ({read.Reason})");
                return;
            case FileReadFailure.Unreadable:
                KeepAside(path, "unreadable", $"could not be read ({read.Reason})");
                return;
        }
        if (read.Text is { } text)
        {
            Parse(path, text);
        }
    }

    /// <summary>Takes every key that holds a whole number; the others are left out with a warning, or the file is corrupt when no key is usable.</summary>
    private void Parse(string path, string text)
    {
        var leftOut = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException($"the file holds {document.RootElement.ValueKind}, not an object");
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                {
                    _values[property.Name] = value;
                }
                else
                {
                    leftOut.Add(property.Name);
                }
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            KeepAside(path, "corrupt", $"are corrupt ({e.Message})");
            return;
        }
        if (leftOut.Count == 0)
        {
            return;
        }
        if (_values.Count == 0)
        {
            KeepAside(path, "corrupt", $"are corrupt (no key holds a whole number: {Named(leftOut)})");
            return;
        }
        _copyBeforeWrite = true;
        PlatformLog.Warning($"Stored settings '{path}' hold keys that are not whole numbers, left out: {Named(leftOut)}. " +
            $"The file is copied to '{path}.partial-<time>' before the next write.");
    }

    /// <summary>Moves the file to a free backup name, or, when it cannot be moved, makes sure it is never replaced.</summary>
    private void KeepAside(string path, string kind, string problem)
    {
        try
        {
            var kept = StoredFile.KeepAside(path, kind);
            PlatformLog.Warning($"Stored settings '{path}' {problem}; starting empty, the file is kept as '{kept}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _neverWrite = true;
            PlatformLog.Warning($"Stored settings '{path}' {problem}; starting empty, and as the file could not be kept aside ({e.Message}) it is not replaced.");
        }
    }

    /// <summary>The first few keys, quoted and cut short, and how many more there are.</summary>
    private static string Named(List<string> keys)
    {
        var named = string.Join(", ", keys.Take(KeysNamed).Select(k => $"'{Shown(k)}'"));
        return keys.Count > KeysNamed ? $"{named} and {keys.Count - KeysNamed} more" : named;
    }

    private static string Shown(string key)
    {
        var shown = new string([.. key.Take(KeyShown).Select(c => char.IsControl(c) ? '?' : c)]);
        return key.Length > KeyShown ? shown + "..." : shown;
    }
}
