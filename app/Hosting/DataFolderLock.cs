namespace SilhouetteStack.App.Hosting;

/// <summary>
/// The lock of a data folder, held for the life of the process so that a second instance does not
/// mix its log lines and settings writes with the first's. It is the lock file opened with
/// FileShare.None, on which .NET takes an exclusive lock (flock on Unix, advisory, released when the
/// process ends however it ends; a sharing lock on Windows). The file itself stays.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    private const int LockedOnLinux = 11;
    private const int LockedOnOtherUnix = 35;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// The lock taken through <paramref name="lockFile"/> (created if missing), or null when another
    /// process holds it. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be opened at all.
    /// </summary>
    public static DataFolderLock? TryTake(string lockFile)
    {
        try
        {
            return new DataFolderLock(new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    /// <summary>Whether the open failed on the lock: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.</summary>
    private static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation
        : e.HResult == (OperatingSystem.IsLinux() ? LockedOnLinux : LockedOnOtherUnix);
}
