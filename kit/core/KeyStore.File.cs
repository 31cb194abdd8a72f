using System.Text.Json;
using Vantrel.Platform;

namespace Vantrel;

internal sealed partial class KeyStore
{
    // As ssh does for private keys: any access for the group or others is too wide for a file of secrets.
    private const UnixFileMode SHARED_MODES = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    // A handful of keys take a few hundred bytes.
    internal const long MAX_FILE_BYTES = 64 * 1024;

    /// <summary>
    /// The text values of the JSON object in <paramref name="file"/>, behind <paramref name="environment"/>. A
    /// broken file, a value that is not a text and a file others may read are problems; none of them shows a value.
    /// </summary>
    internal static KeyStore FromFile(string file, Func<string, string?> environment)
    {
        var read = GuardedFile.Read(file, MAX_FILE_BYTES);
        if (read.Text is not { } text)
        {
            // As a missing file: the kit runs without keys from it. Reported once a run, not at every start.
            IReadOnlyList<string> failure = read.Failure == FileReadFailure.None || read.Repeated
                ? []
                : [$"Keys file {file} cannot be read and is ignored: {read.Reason}"];
            return new KeyStore(new Dictionary<string, string>(), environment, failure);
        }

        var problems = new List<string>();
        try
        {
            if (IsSharedWithOthers(file))
            {
                problems.Add($"Keys file {file} can be read by other users; restrict it with chmod 600");
            }

            return new KeyStore(ReadTexts(text, file, problems), environment, problems);
        }
        catch (JsonException exception)
        {
            // The parser's message may quote the file's text, which holds secrets: say where, not what.
            var where = exception.LineNumber is { } line ? $" (line {line + 1})" : "";
            problems.Add(NotAnObjectOfTexts(file) + where);
            return new KeyStore(new Dictionary<string, string>(), environment, problems);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problems.Add($"Keys file {file} cannot be read and is ignored: {exception.Message}");
            return new KeyStore(new Dictionary<string, string>(), environment, problems);
        }
    }

    private static bool IsSharedWithOthers(string file) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(file) & SHARED_MODES) != 0;

    private static Dictionary<string, string> ReadTexts(string text, string file, List<string> problems)
    {
        var values = new Dictionary<string, string>();
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            problems.Add(NotAnObjectOfTexts(file));
            return values;
        }

        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.String)
            {
                values[property.Name] = property.Value.GetString()!;
            }
            else
            {
                problems.Add($"Key {property.Name} in keys file {file} is not a text and is ignored");
            }
        }

        return values;
    }

    private static string NotAnObjectOfTexts(string file) => $"Keys file {file} is not a JSON object of texts and is ignored";
}
