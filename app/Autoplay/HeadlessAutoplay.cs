using System.Diagnostics;
using SilhouetteStack.App.Replay;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Autoplay;

/// <summary>
/// Plays stages without a window, each in a fresh world, until its result panel waits for a
/// tap (or <see cref="ResultSeconds"/> after the result, whichever comes first); a stage that
/// has no result after <see cref="MaxGameSeconds"/> counts as failed. A frame is exactly one fixed
/// step (<see cref="FixedStepsPerFrame"/>): the player acts once a frame, so each step's steering
/// sees the drag the player made in the frame before it, and no frame's work stands for several steps.
/// Main thread only: each run holds the game's one controller.
/// </summary>
public static class HeadlessAutoplay
{
    public const double MaxGameSeconds = 900;
    public const double ResultSeconds = 10;
    public const int FixedStepsPerFrame = 1;

    /// <summary>
    /// Plays stage <paramref name="number"/> (1-based) with the shuffle of <paramref name="seed"/>, as a player of
    /// <paramref name="strength"/>; with <paramref name="record"/>, the play is written there as one world of a replay.
    /// </summary>
    public static StageOutcome PlayStage(IReadOnlyList<StageDefinition> stages, int number, int seed, PlayerStrength strength = PlayerStrength.LookAhead, ReplayWriter? record = null)
    {
        var clock = Stopwatch.StartNew();
        using var world = Start(stages, number, seed, out var player, out var store);
        player.Strength = strength;
        if (record is not null)
        {
            ReplayRecorder.Attach(world, record, new ReplayWorldSetup(Effects: false, UnlockAll: false, Gallery: false, store), stages);
        }
        StageOutcome? outcome = null;
        var endedAt = 0d;
        player.StageEnded += o =>
        {
            outcome = o;
            endedAt = world.Time.Time;
        };
        var frame = FrameOf(world);
        while (outcome is null ? world.Time.Time < MaxGameSeconds : world.Time.Time < endedAt + ResultSeconds && Test_Manager.instance?.state != State.End)
        {
            world.Step(frame);
        }
        var stage = stages[number - 1];
        var result = outcome ?? new StageOutcome(number, stage.Name, false, Test_Manager.instance?.Shape_Per ?? 0f, 0, world.Time.Time);
        return result with { WallMilliseconds = clock.Elapsed.TotalMilliseconds, PlayedSeconds = world.Time.Time };
    }

    /// <summary>
    /// The names of stage <paramref name="number"/>'s blocks in the order the game deals them when
    /// <see cref="PlayStage"/> plays it with <paramref name="seed"/>: the run goes exactly as that
    /// one up to the stage set-up, which shuffles the list with whatever the world's random source
    /// holds by then, and the shuffled list is read from the controller.
    /// </summary>
    public static string[] Deal(IReadOnlyList<StageDefinition> stages, int number, int seed)
    {
        using var world = Start(stages, number, seed, out _, out _);
        var frame = FrameOf(world);
        while (Test_Manager.instance.state == State.Lobby && world.Time.Time < MaxGameSeconds)
        {
            world.Step(frame);
        }
        return [.. Test_Manager.instance.Spawn_list.Select(template => template.Name)];
    }

    /// <summary>Plays each stage of <paramref name="numbers"/> and writes one line per stage (and with <paramref name="record"/>, a replay of them all); returns the outcomes.</summary>
    public static IReadOnlyList<StageOutcome> Run(IReadOnlyList<StageDefinition> stages, IEnumerable<int> numbers, int seed, TextWriter output, ReplayWriter? record = null)
    {
        var outcomes = new List<StageOutcome>();
        foreach (var number in numbers)
        {
            var outcome = PlayStage(stages, number, seed, record: record);
            output.WriteLine(outcome);
            outcomes.Add(outcome);
        }
        return outcomes;
    }

    // A fresh world per stage, its lobby on the stage, the player in it: the start every run shares. The stored settings are those before the scene loaded.
    private static World Start(IReadOnlyList<StageDefinition> stages, int number, int seed, out AutoplayPlayer player, out IReadOnlyDictionary<string, int> store)
    {
        var session = new AutoplaySession(stages, number, seed, drawn: false);
        store = session.World.Store.Snapshot();
        player = session.Load();
        return session.World;
    }

    private static float FrameOf(World world) => world.Time.FixedDeltaTime * FixedStepsPerFrame;
}
