using SilhouetteStack.App.Autoplay;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Content;

/// <summary>The content check behind the command-line option that validates the stage folder.</summary>
public static class ContentCheck
{
    /// <summary>Exit code when every stage is valid (and, when measured, fair).</summary>
    public const int Ok = 0;

    /// <summary>Exit code when anything is wrong.</summary>
    public const int Invalid = 2;

    /// <summary>
    /// Loads <paramref name="folder"/>, writes every problem as one "file:line: reason" line to
    /// <paramref name="problems"/> and a summary line to <paramref name="output"/>, and returns <see cref="Ok"/> or
    /// <see cref="Invalid"/>. With <paramref name="fairness"/> valid stages are also played
    /// (<see cref="StageFairness.Measure"/>) in the orders the game itself deals them
    /// (<see cref="HeadlessAutoplay.Deal"/>): one line per stage with its clear rates on <paramref name="output"/>, a
    /// "file:1: reason" line on <paramref name="problems"/> for each fairness target it misses, and <see cref="Invalid"/> when any is missed.
    /// </summary>
    public static int Run(string folder, TextWriter output, TextWriter problems, bool fairness = false, string? replays = null)
    {
        var result = StageLoader.Load(folder);
        foreach (var problem in result.Problems)
        {
            problems.WriteLine(problem.ToString());
        }

        if (!result.IsValid)
        {
            output.WriteLine($"{result.Problems.Count} problem(s) in the stage content");
            return Invalid;
        }

        output.WriteLine($"{result.Stages.Count} stages OK");
        return fairness ? ReportFairness(result.Stages, output, problems, replays) : Ok;
    }

    /// <summary>The block orders the fairness check plays: for a stage and a seed, the one the game deals (<see cref="HeadlessAutoplay.Deal"/>).</summary>
    public static Func<StageDefinition, int, IReadOnlyList<string>> GameDeals(IReadOnlyList<StageDefinition> stages) =>
        (stage, seed) => HeadlessAutoplay.Deal(stages, stage.Number, seed);

    private static int ReportFairness(IReadOnlyList<StageDefinition> stages, TextWriter output, TextWriter problems, string? replays)
    {
        output.WriteLine($"Fairness: clears out of the game's deals for seeds 1 .. {StageFairness.DefaultSeeds}, looking ahead and as a naive player");
        IReadOnlyList<StageFairness> measured;
        // The deals come from runs of the game, whose own log lines are no part of this report.
        using (PlatformLog.Quiet())
        {
            measured = StageFairness.Measure(stages, GameDeals(stages));
        }
        var misses = new List<ContentProblem>();
        for (var i = 0; i < measured.Count; i++)
        {
            var stage = measured[i];
            output.WriteLine(stage.ToString());
            var reasons = stage.Shortfalls().ToList();
            if (i > 0 && stage.NaiveClears > measured[i - 1].NaiveClears)
            {
                reasons.Add($"naive clears rise above stage {measured[i - 1].Stage.Number:00}'s; order the stages by them");
            }

            misses.AddRange(reasons.Select(r => new ContentProblem(stage.Stage.FileName, 1, r)));
        }

        foreach (var miss in misses)
        {
            problems.WriteLine(miss.ToString());
        }
        if (replays is not null)
        {
            MissReplays.Write(stages, measured, replays, output, problems);
        }

        output.WriteLine(misses.Count == 0 ? "every stage is fair" : $"{misses.Count} fairness target(s) missed");
        return misses.Count == 0 ? Ok : Invalid;
    }
}
