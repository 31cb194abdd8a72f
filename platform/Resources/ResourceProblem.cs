namespace Vantrel.Platform;

/// <summary>A resource file that could not be loaded, and why.</summary>
/// <param name="File">The file, as shown to people ("Resources/QuorlySettings.json").</param>
/// <param name="Message">What is wrong with it.</param>
/// <param name="Line">The 1-based line the problem is on, or 0 when it is the whole file's.</param>
public sealed record ResourceProblem(string File, string Message, int Line = 0)
{
    /// <summary>The message with its line in front ("line 7: unknown field ..."), for a line that names the file itself.</summary>
    public string Detail => Line > 0 ? $"line {Line}: {Message}" : Message;

    /// <summary>"file:line: message", or "file: message" for a problem of the whole file.</summary>
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
