using System.Text.Json;

namespace Vantrel.Platform;

/// <summary>
/// The window file: the window's size, place and full-screen state from the last launch, as JSON. A missing file
/// is no placement. A file that is no placement (not JSON, values no window could have, larger than
/// <see cref="MaxFileBytes"/>, not a regular file) or cannot be read is a warning and no placement, and is kept
/// beside as "&lt;name&gt;.corrupt-&lt;time&gt;" (or ".unreadable-&lt;time&gt;"); one that cannot be moved aside
/// is never replaced. A write replaces the file atomically; a failed write is a warning. Main thread only.
/// </summary>
internal sealed class WindowFile(string path)
{
    /// <summary>The largest file read: five numbers are far below it.</summary>
    internal const long MaxFileBytes = 4096;

    private bool _neverWrite;

    public string FilePath { get; } = Path.GetFullPath(path);

    /// <summary>The placement kept in the file, or null when there is none to use.</summary>
    public WindowPlacement? Load(ScreenArea smallest)
    {
        var read = GuardedFile.Read(FilePath, MaxFileBytes);
        switch (read.Failure)
        {
            case FileReadFailure.NotRegular or FileReadFailure.TooLarge:
                return KeepAside("corrupt", $"is corrupt ({read.Reason})");
            case FileReadFailure.Unreadable:
                return KeepAside("unreadable", $"could not be read ({read.Reason})");
        }
        if (read.Text is not { } text)
        {
            return null;
        }
        WindowPlacement placement;
        try
        {
            placement = JsonSerializer.Deserialize(text, WindowFileJson.Default.WindowPlacement);
        }
        catch (JsonException e)
        {
            return KeepAside("corrupt", $"is corrupt ({e.Message})");
        }
        return placement.IsPlausible(smallest) ? placement : KeepAside("corrupt", $"holds no window a screen can show ({placement.Width}x{placement.Height} at {placement.X},{placement.Y})");
    }

    public void Save(WindowPlacement placement)
    {
        if (_neverWrite)
        {
            PlatformLog.Warning($"The window's size and place are not written to '{FilePath}': the file there could not be used nor kept aside, so it is left as it is.");
            return;
        }
        try
        {
            StoredFile.WriteAtomically(FilePath, stream => JsonSerializer.Serialize(stream, placement, WindowFileJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"The window's size and place could not be written to '{FilePath}': {e.Message}");
        }
    }

    private WindowPlacement? KeepAside(string kind, string problem)
    {
        try
        {
            var kept = StoredFile.KeepAside(FilePath, kind);
            PlatformLog.Warning($"The window file '{FilePath}' {problem}; the window opens at its default size, the file is kept as '{kept}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _neverWrite = true;
            PlatformLog.Warning($"The window file '{FilePath}' {problem}; the window opens at its default size, and as the file could not be kept aside ({e.Message}) it is not replaced.");
        }
        return null;
    }
}
