namespace Vantrel.Platform;

/// <summary>
/// The pieces every small stored file of the program shares: an atomic replace and keeping
/// a file that cannot be used beside under a name of its own. Callers handle <see cref="IOException"/> and
/// <see cref="UnauthorizedAccessException"/>, which these pass on.
/// </summary>
public static class StoredFile
{
    private const string TempExtension = ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> puts into a temporary file of its own,
    /// flushed to disk before the rename, so an interrupted write leaves the previous file readable. The folder is
    /// created when missing; <paramref name="beforeCommit"/> runs between the flush and the rename (tests interrupt
    /// a write there). A temporary file a failed write leaves is removed.
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write, Action? beforeCommit = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        // A name of its own, so writers never share a temporary file.
        var temp = $"{path}.{Guid.NewGuid():N}{TempExtension}";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeCommit?.Invoke();
            File.Move(temp, path, overwrite: true);
            // The rename itself is on disk only once the folder is.
            FolderSync.Flush(folder);
        }
        finally
        {
            _ = TryDelete(temp);
        }
    }

    /// <summary>
    /// Removes the temporary files that interrupted writes of <see cref="WriteAtomically"/> left in
    /// <paramref name="folder"/> (its own entries only, and only names of its own pattern: "&lt;name&gt;.&lt;32 hex
    /// digits&gt;.tmp"), and returns how many. Only for a folder no other writer uses now (the program holds its lock).
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TempExtension))
            {
                if (IsOwnTemporaryName(Path.GetFileName(file)) && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Could not look for temporary files in '{folder}': {e.Message}");
        }
        return removed;
    }

    /// <summary>Moves the file (or whatever else is at <paramref name="path"/>) to <see cref="BackupName"/> and returns that name.</summary>
    public static string KeepAside(string path, string kind)
    {
        var kept = BackupName(path, kind);
        if (Directory.Exists(path))
        {
            Directory.Move(path, kept);
        }
        else
        {
            File.Move(path, kept, overwrite: false);
        }
        return kept;
    }

    /// <summary>The file beside <paramref name="path"/> with <paramref name="infix"/> before its extension: "log.txt" and "1"
    /// give "log.1.txt".</summary>
    public static string Beside(string path, string infix) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}.{infix}{Path.GetExtension(path)}");

    /// <summary>"&lt;path&gt;.&lt;kind&gt;-&lt;time&gt;", or with "-1", "-2", ... after it when that is taken, so no earlier backup is overwritten.</summary>
    public static string BackupName(string path, string kind)
    {
        var name = $"{path}.{kind}-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var candidate = name;
        for (var i = 1; Path.Exists(candidate); i++)
        {
            candidate = $"{name}-{i}";
        }
        return candidate;
    }

    // "<name>.<32 lower-case hex digits>.tmp", as WriteAtomically names them.
    private static bool IsOwnTemporaryName(string name)
    {
        const int GuidDigits = 32;
        var stem = name.Length - TempExtension.Length;
        return stem > GuidDigits + 1 && name[stem - GuidDigits - 1] == '.'
            && !name.AsSpan(stem - GuidDigits, GuidDigits).ContainsAnyExcept("0123456789abcdef");
    }

    /// <summary>Removes a temporary file a write left, when it is a regular file (nothing when it is gone already,
    /// as after a commit); true when one was removed.</summary>
    private static bool TryDelete(string temp)
    {
        try
        {
            if (FileKinds.Of(temp) != FileKind.Regular)
            {
                return false;
            }
            File.Delete(temp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Could not remove the temporary file '{temp}': {e.Message}");
            return false;
        }
    }
}
