using System.Runtime.InteropServices;

namespace SilhouetteStack.App.Content;

/// <summary>
/// Tells a regular file from a pipe, a device or a socket without opening it: opening a named
/// pipe waits for a writer, and a device can be read without end. .NET shows such files as
/// ordinary ones, so the type comes from the system.
/// </summary>
internal static class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint TypeField = 0x1;         // STATX_TYPE
    private const int StatxSize = 256;
    private const int ModeOffset = 28;          // stx_mode, the same on every architecture
    private const int TypeMask = 0xF000;        // S_IFMT
    private const int Regular = 0x8000;         // S_IFREG

    /// <summary>
    /// False when <paramref name="path"/> (links followed) is known to be something other than a
    /// regular file. True otherwise: also when the type cannot be told, on systems other than
    /// Linux or when the call fails (a missing file, which opening it then reports).
    /// </summary>
    public static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var status = new byte[StatxSize];
        try
        {
            return Statx(AtCurrentDirectory, path, 0, TypeField, status) != 0
                || (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) == Regular;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without statx (glibc before 2.28, older musl): the file is opened unchecked.
            return true;
        }
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
