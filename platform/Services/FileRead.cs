namespace Vantrel.Platform;

/// <summary>What <see cref="GuardedFile.Read"/> found at a path: the text, nothing (no file), or why it could not be read.</summary>
public sealed class FileRead
{
    private FileRead(string? text, FileReadFailure failure, string reason, bool repeated)
    {
        Text = text;
        Failure = failure;
        Reason = reason;
        Repeated = repeated;
    }

    /// <summary>Nothing is at the path.</summary>
    public static FileRead Missing { get; } = new(null, FileReadFailure.None, "", repeated: false);

    /// <summary>The whole text, or null when missing or failed.</summary>
    public string? Text { get; }

    public FileReadFailure Failure { get; }

    /// <summary>The failure in a few words ("not a regular file", "larger than 65536 bytes", the system's message); empty otherwise.</summary>
    public string Reason { get; }

    /// <summary>The same failure of the same file was already handed out in this run: its reader reported it then.</summary>
    public bool Repeated { get; }

    internal static FileRead Of(string text) => new(text, FileReadFailure.None, "", repeated: false);

    internal static FileRead Failed(FileReadFailure failure, string reason, bool repeated) => new(null, failure, reason, repeated);
}
