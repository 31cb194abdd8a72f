using Vantrel.Platform;

namespace SilhouetteStack.Stages;

/// <summary>
/// One thing wrong with the authored content. <see cref="Line"/> is 1-based; problems of a
/// whole file point at line 1, problems of the folder itself have line 0. <see cref="Reason"/>
/// quotes file content only through <see cref="ProblemText.Echo"/>.
/// </summary>
public sealed record ContentProblem(string File, int Line, string Reason)
{
    /// <summary>"file:line: reason", or "folder: reason" for a folder problem; control characters in the name escaped,
    /// and a folder's name, which comes from the command line, cut short.</summary>
    public override string ToString()
    {
        var file = Line > 0 ? ProblemText.Escape(File) : TerminalText.Short(File);
        return Line > 0 ? $"{file}:{Line}: {Reason}" : $"{file}: {Reason}";
    }
}
