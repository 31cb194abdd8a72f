namespace Vantrel.Platform;

/// <summary>A resource file that could not be loaded, and why.</summary>
/// <param name="File">The file, as shown to people ("Resources/QuorlySettings.json").</param>
/// <param name="Message">What is wrong with it.</param>
public sealed record ResourceProblem(string File, string Message)
{
    public override string ToString() => $"{File}: {Message}";
}
