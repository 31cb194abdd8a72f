using System.Runtime.InteropServices;

namespace Vantrel.Platform;

/// <summary>
/// Flushes a folder's own entries to disk: after a rename, the new name is only safe from a power loss once its
/// folder is synced. .NET opens no folder, so on Linux and macOS it is the C library's open and fsync; elsewhere
/// (Windows commits a rename with the file) nothing is done.
/// </summary>
public static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs <paramref name="folder"/>; false when the system does not allow it or it failed (the caller
    /// goes on: the file itself is on disk).</summary>
    public static bool Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return false;
        }

        try
        {
            var handle = Open(folder, ReadOnly);
            if (handle < 0)
            {
                return false;
            }

            try
            {
                return Fsync(handle) == 0;
            }
            finally
            {
                _ = Close(handle);
            }
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int handle);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int handle);
}
