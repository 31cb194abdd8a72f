namespace SilhouetteStack.App.Content;

/// <summary>The content check behind the command-line option that validates the stage folder.</summary>
public static class ContentCheck
{
    /// <summary>Exit code when every stage is valid.</summary>
    public const int Ok = 0;

    /// <summary>Exit code when anything is wrong.</summary>
    public const int Invalid = 2;

    /// <summary>
    /// Loads <paramref name="folder"/>, writes every problem as one "file:line: reason" line to
    /// <paramref name="output"/> followed by a summary line, and returns <see cref="Ok"/> or
    /// <see cref="Invalid"/>.
    /// </summary>
    public static int Run(string folder, TextWriter output)
    {
        var result = StageLoader.Load(folder);
        foreach (var problem in result.Problems)
        {
            output.WriteLine(problem.ToString());
        }

        if (result.IsValid)
        {
            output.WriteLine($"{result.Stages.Count} stages OK");
            return Ok;
        }

        output.WriteLine($"{result.Problems.Count} problem(s) in the stage content");
        return Invalid;
    }
}
