using System.Text.Json;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit.Consent;

internal sealed partial class ConsentStore
{
    private void Load()
    {
        var read = GuardedFile.Read(FilePath, MaxFileBytes);
        switch (read.Failure)
        {
            case FileReadFailure.NotRegular or FileReadFailure.TooLarge:
                KeepAside("corrupt", $"is corrupt ({read.Reason})");
                return;
            case FileReadFailure.Unreadable:
                KeepAside("unreadable", $"could not be read ({read.Reason})");
                return;
        }
        if (read.Text is not { } text)
        {
            return;
        }
        Dictionary<string, JsonElement>? values;
        try
        {
            values = JsonSerializer.Deserialize(text, ConsentJson.Default.DictionaryStringJsonElement);
        }
        catch (JsonException e)
        {
            KeepAside("corrupt", $"is corrupt ({e.Message})");
            return;
        }
        if (values is null)
        {
            KeepAside("corrupt", "is corrupt (it holds null, not an object)");
            return;
        }
        _values = new Dictionary<string, JsonElement>(values, StringComparer.Ordinal);
        Answer = ReadAnswer(values);
    }

    /// <summary>The answer the file names; anything else is no answer, so the user is asked again.</summary>
    private AttAuthorizationStatus? ReadAnswer(Dictionary<string, JsonElement> values)
    {
        if (values.TryGetValue(TrackingStatusKey, out var stored)
            && stored.ValueKind == JsonValueKind.String
            && Enum.GetNames<AttAuthorizationStatus>().Contains(stored.GetString(), StringComparer.Ordinal))
        {
            return Enum.Parse<AttAuthorizationStatus>(stored.GetString()!);
        }
        if (values.ContainsKey(TrackingStatusKey))
        {
            PlatformLog.Warning($"Stored consent '{FilePath}' holds no valid {TrackingStatusKey} ({stored}); the user is asked again.");
        }
        return null;
    }

    /// <summary>Moves the file aside; when it cannot be moved, makes sure it is never replaced.</summary>
    private void KeepAside(string kind, string problem)
    {
        try
        {
            var kept = StoredFile.KeepAside(FilePath, kind);
            PlatformLog.Warning($"Stored consent '{FilePath}' {problem}; the user is asked again, the file is kept as '{kept}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _neverWrite = true;
            PlatformLog.Warning($"Stored consent '{FilePath}' {problem}; the user is asked again, and as the file could not be kept aside ({e.Message}) it is not replaced.");
        }
    }
}
