using SilhouetteStack.App.Cli;
using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Scene;

/// <summary>Where the shipped stages are, and the gate the game passes before it starts.</summary>
public static class StageContent
{
    /// <summary>The stage folder shipped beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "stages");

    /// <summary>
    /// Loads every stage of <paramref name="folder"/>. When anything is wrong each problem is
    /// written to <paramref name="errors"/> as "file:line: reason" and the result is null: the
    /// game does not start on invalid content.
    /// </summary>
    public static IReadOnlyList<StageDefinition>? LoadOrReport(string folder, TextWriter errors)
    {
        var result = StageLoader.Load(folder);
        if (result.IsValid)
        {
            return result.Stages;
        }
        foreach (var problem in result.Problems)
        {
            errors.WriteLine(problem);
        }
        errors.WriteLine(ErrorLine.Of($"the game cannot start: {result.Problems.Count} problem(s) in the stage content"));
        return null;
    }
}
