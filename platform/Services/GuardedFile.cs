using System.Collections.Concurrent;

namespace Vantrel.Platform;

/// <summary>
/// The one way the program reads a file it did not just write: regular files only (a FIFO would block the open until a
/// writer comes, a device never ends), told apart before opening, and never more than the reader's cap, so no read
/// waits on another process or fills the memory. A failure is remembered for the process: a later read of the same
/// unchanged file gives the same failure marked <see cref="FileRead.Repeated"/>, without opening it again, so a reader
/// that runs for every scene reports it once. Thread-safe.
/// </summary>
public static class GuardedFile
{
    // By path, with the file's stamp at the time, so a file that is replaced or mended is read afresh.
    private static readonly ConcurrentDictionary<string, (string Stamp, FileRead Read)> _failures = new(StringComparer.Ordinal);

    /// <summary>The text of <paramref name="path"/> (UTF-8 or as its byte order mark says), read when it is a regular
    /// file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileRead Read(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var full = Path.GetFullPath(path);
        var stamp = StampOf(full);
        if (_failures.TryGetValue(full, out var known) && known.Stamp == stamp)
        {
            return known.Read;
        }

        var read = ReadOnce(full, maxBytes);
        if (read.Failure != FileReadFailure.None)
        {
            _failures[full] = (stamp, FileRead.Failed(read.Failure, read.Reason, repeated: true));
        }

        return read;
    }

    private static FileRead ReadOnce(string path, long maxBytes)
    {
        try
        {
            switch (FileKinds.Of(path))
            {
                case FileKind.Missing:
                    return FileRead.Missing;
                case FileKind.Other:
                    return FileRead.Failed(FileReadFailure.NotRegular, "not a regular file", repeated: false);
            }

            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > maxBytes)
            {
                return TooLarge(maxBytes);
            }

            // Counted as it is read, not by the length first seen: a file may grow while it is read.
            using var content = new MemoryStream();
            var chunk = new byte[16 * 1024];
            for (var count = file.Read(chunk); count > 0; count = file.Read(chunk))
            {
                content.Write(chunk, 0, count);
                if (content.Length > maxBytes)
                {
                    return TooLarge(maxBytes);
                }
            }

            content.Position = 0;
            using var reader = new StreamReader(content, detectEncodingFromByteOrderMarks: true);
            return FileRead.Of(reader.ReadToEnd());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileRead.Failed(FileReadFailure.Unreadable, e.Message, repeated: false);
        }
    }

    private static FileRead TooLarge(long maxBytes) => FileRead.Failed(FileReadFailure.TooLarge, $"larger than {maxBytes} bytes", repeated: false);

    // What changes when the file is replaced, written or given other permissions; nothing here opens it.
    private static string StampOf(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists
                ? $"{info.Length}:{info.LastWriteTimeUtc.Ticks}:{(OperatingSystem.IsWindows() ? 0 : (int)info.UnixFileMode)}"
                : $"other:{info.LastWriteTimeUtc.Ticks}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}
