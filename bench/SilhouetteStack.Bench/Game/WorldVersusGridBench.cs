using BenchmarkDotNet.Attributes;
using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Scene;
using SilhouetteStack.Stages;

namespace SilhouetteStack.Bench.Game;

/// <summary>
/// The 31 stages as the autoplay player plays them in the game's world (headless, each in a fresh world, as
/// <see cref="AutoplayStageBench"/>) against the grid-only model of the same play: the planner on the same
/// deals (each stage's blocks as the game shuffles them with seed 7) and a drop board, no scene, physics or
/// timing. The ratio column is what the world costs over the model; the goal is at most 7.
/// </summary>
[MemoryDiagnoser]
[GcConcurrent(false)] // as the app runs
public class WorldVersusGridBench
{
    private const int Seed = 7;
    private IReadOnlyList<StageDefinition> _stages = [];
    private string[][] _deals = [];

    [GlobalSetup]
    public void Setup()
    {
        _stages = StageLoader.Load(StageContent.DefaultFolder).Stages;
        _deals = [.. _stages.Select(s => HeadlessAutoplay.Deal(_stages, s.Number, Seed))];
    }

    [Benchmark(Baseline = true, Description = "Grid model: the planner on the game's deals, 31 stages")]
    public int GridModel()
    {
        var placed = 0;
        for (var i = 0; i < _stages.Count; i++)
        {
            placed += StageSimulator.Run(_stages[i], _deals[i]).BlocksPlaced;
        }
        return placed;
    }

    [Benchmark(Description = "Game world: the autoplay player in the scene, 31 stages")]
    public int GameWorld()
    {
        var blocks = 0;
        for (var i = 0; i < _stages.Count; i++)
        {
            blocks += HeadlessAutoplay.PlayStage(_stages, i + 1, Seed).BlocksUsed;
        }
        return blocks;
    }
}
