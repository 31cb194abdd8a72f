namespace Vantrel.Platform;

/// <summary>What a path names, as <see cref="FileKinds.Of"/> tells it.</summary>
public enum FileKind
{
    Missing,
    Regular,

    /// <summary>A folder, FIFO, device or socket: nothing a stored file may be read from.</summary>
    Other,
}
