using System.Runtime.InteropServices;

namespace Vantrel.Platform;

/// <summary>
/// Tells a regular file from a FIFO or device without opening it: opening a FIFO for reading waits
/// for a writer, so a stored file is only opened once it is known to be regular. .NET reports no
/// file type on Unix, so on Linux the type comes from statx; elsewhere only folders and what .NET
/// marks as a device are told apart.
/// </summary>
public static partial class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;

    private static bool _statxAvailable = true;

    /// <summary>The kind of <paramref name="path"/>, symbolic links followed. Throws <see cref="IOException"/> when it cannot be told (a loop of links, an I/O error).</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && _statxAvailable)
        {
            try
            {
                return OfLinux(path);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library without statx (glibc before 2.28, older musl): tell what .NET can.
                _statxAvailable = false;
            }
        }
        if (Directory.Exists(path))
        {
            return FileKind.Other;
        }
        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }
        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Other : FileKind.Regular;
    }

    private static unsafe FileKind OfLinux(string path)
    {
        var buffer = stackalloc byte[StatxSize];
        if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is NoEntry or NotAFolder
                ? FileKind.Missing
                : throw new IOException($"{Marshal.GetPInvokeErrorMessage(error)}: '{path}'", error);
        }
        var mode = *(ushort*)(buffer + StatxModeOffset);
        return (mode & TypeMask) == RegularType ? FileKind.Regular : FileKind.Other;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);
}
