using BenchmarkDotNet.Attributes;
using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Scene;
using SilhouetteStack.Stages;

namespace SilhouetteStack.Bench.Game;

/// <summary>
/// A whole stage played headless by the autoplay player through the frame loop: a fresh world and
/// scene, the lobby, the play and the clear or fail sequence up to its end. The goal is at least
/// 10,000 times faster than real time: the mean must stay under a ten-thousandth of the game
/// seconds played, printed at setup with the bytes each frame after the stage's set-up allocated.
/// The stages are the first, the longest (30) and the last (31), which is also the slowest against its game time.
/// </summary>
[MemoryDiagnoser]
[GcConcurrent(false)] // as the app runs
public class AutoplayStageBench
{
    private IReadOnlyList<StageDefinition> _stages = [];

    [Params(1, 30, 31)]
    public int Stage { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _stages = StageLoader.Load(StageContent.DefaultFolder).Stages;
        var outcome = HeadlessAutoplay.PlayStage(_stages, Stage, 7);
        Console.WriteLine(FormattableString.Invariant($"// Stage {Stage}: {outcome}; {outcome.PlayedSeconds:0.0} s played"));
        // The frames after the stage's set-up, played again once this process has made what it makes once.
        Console.WriteLine($"// Stage {Stage} after its set-up: {FrameAllocations.Measure(_stages, Stage, 7)}");
    }

    [Benchmark(Description = "Autoplay: one whole stage, headless")]
    public StageOutcome PlayStage() => HeadlessAutoplay.PlayStage(_stages, Stage, 7);
}
