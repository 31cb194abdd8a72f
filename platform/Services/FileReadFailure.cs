namespace Vantrel.Platform;

/// <summary>Why <see cref="GuardedFile.Read"/> gave no text for a file that is there.</summary>
public enum FileReadFailure
{
    None,

    /// <summary>A folder, FIFO, device or socket: never opened.</summary>
    NotRegular,

    /// <summary>Larger than the reader's cap: never read whole.</summary>
    TooLarge,

    /// <summary>The kind could not be told or the file could not be opened or read (permissions, a loop of links, I/O).</summary>
    Unreadable,
}
