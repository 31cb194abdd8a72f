namespace SilhouetteStack.App.Content;

/// <summary>
/// One thing wrong with the authored content. <see cref="Line"/> is 1-based; problems of a
/// whole file point at line 1, problems of the folder itself have line 0.
/// </summary>
public sealed record ContentProblem(string File, int Line, string Reason)
{
    /// <summary>"file:line: reason", or "folder: reason" for a folder problem.</summary>
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Reason}" : $"{File}: {Reason}";
}
