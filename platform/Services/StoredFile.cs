namespace Vantrel.Platform;

/// <summary>
/// The pieces every small stored file of the program shares: an atomic replace and keeping
/// a file that cannot be used beside under a name of its own. Callers handle <see cref="IOException"/> and
/// <see cref="UnauthorizedAccessException"/>, which these pass on.
/// </summary>
public static class StoredFile
{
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
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeCommit?.Invoke();
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
        }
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

    /// <summary>Removes a temporary file a failed write left; it is gone already after a commit.</summary>
    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Could not remove the temporary file '{temp}': {e.Message}");
        }
    }
}
