namespace SilhouetteStack.App.Hosting;

/// <summary>
/// The lock of the folders the program writes to, held for the life of the process so that a second instance does
/// not mix its log lines and settings writes with the first's, whichever of its folders the two share. Each is a lock
/// file opened with FileShare.None, on which .NET takes an exclusive lock (flock on Unix, advisory, released when the
/// process ends however it ends; a sharing lock on Windows). The files themselves stay.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    private const int LockedOnLinux = 11;
    private const int LockedOnOtherUnix = 35;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    private readonly List<FileStream> _files;

    private DataFolderLock(List<FileStream> files) => _files = files;

    /// <summary>The lock taken through <paramref name="lockFile"/> (created if missing), or null when another process holds it.</summary>
    public static DataFolderLock? TryTake(string lockFile) => TryTake([lockFile], out _);

    /// <summary>
    /// The lock taken through every one of <paramref name="lockFiles"/> (each created if missing), in order; or null
    /// when another process holds one, which <paramref name="held"/> names (those taken before it are let go). Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when a file cannot be opened at all.
    /// </summary>
    public static DataFolderLock? TryTake(IReadOnlyList<string> lockFiles, out string? held)
    {
        var files = new List<FileStream>(lockFiles.Count);
        held = null;
        try
        {
            foreach (var lockFile in lockFiles)
            {
                try
                {
                    files.Add(new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
                }
                catch (IOException e) when (HeldElsewhere(e))
                {
                    held = lockFile;
                    break;
                }
            }
        }
        catch
        {
            Release(files);
            throw;
        }
        if (held is not null)
        {
            Release(files);
            return null;
        }
        return new DataFolderLock(files);
    }

    public void Dispose() => Release(_files);

    private static void Release(List<FileStream> files)
    {
        foreach (var file in files)
        {
            file.Dispose();
        }
        files.Clear();
    }

    /// <summary>Whether the open failed on the lock: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.</summary>
    private static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation
        : e.HResult == (OperatingSystem.IsLinux() ? LockedOnLinux : LockedOnOtherUnix);
}
