using System.Collections.Concurrent;
using SilhouetteStack.App.Content;

namespace SilhouetteStack.App.Tests.Content;

public sealed class ShippedStagesTests
{
    private const int Seeds = 20;
    private const int MinimumClears = 16;

    private static readonly Lazy<StageLoadResult> _shipped = new(() => StageLoader.Load(Folder));

    // Every stage and seed is played once, all in parallel; each test row reads its stage's plays.
    private static readonly Lazy<ILookup<string, (int Seed, SimulationResult Result)>> _plays = new(() =>
    {
        var plays = _shipped.Value.Stages
            .SelectMany(stage => Enumerable.Range(1, Seeds).Select(seed => (Stage: stage, Seed: seed)))
            .ToArray();
        return Partitioner.Create(plays, loadBalance: true).AsParallel()
            .Select(p => (p.Stage.FileName, p.Seed, Result: StageSimulator.Run(p.Stage, p.Seed)))
            .ToList()
            .ToLookup(p => p.FileName, p => (p.Seed, p.Result));
    });

    // The app copies content/ next to its binaries; tests run from their own output folder.
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "stages");

    public static TheoryData<string> StageFiles =>
        [.. Directory.GetFiles(Folder, "*" + StageLoader.Extension).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    [Fact]
    public void Every_shipped_stage_is_valid()
    {
        var result = _shipped.Value;

        Assert.Empty(result.Problems.Select(p => p.ToString()));
        Assert.InRange(result.Stages.Count, 20, BuildArea.MaxStages);
        Assert.Equal(result.Stages.Count, result.Stages.Select(s => s.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void Shipped_stage_is_clearable_for_most_shuffles(string file)
    {
        Assert.Single(_shipped.Value.Stages, s => s.FileName == file);

        var plays = _plays.Value[file].OrderBy(p => p.Seed).ToList();
        var failures = plays
            .Where(r => !r.Result.Cleared)
            .Select(r => $"seed {r.Seed}: {r.Result.Ending} after {r.Result.BlocksPlaced} blocks at {r.Result.Percent:F0} % ({r.Result.Stuck})")
            .ToList();

        Assert.Equal(Seeds, plays.Count);
        Assert.True(Seeds - failures.Count >= MinimumClears, $"{file} cleared {Seeds - failures.Count} of {Seeds}: {string.Join("; ", failures)}");
    }
}
