using SilhouetteStack.Game;
using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Autoplay;

/// <summary>
/// Plays one stage headless as <see cref="HeadlessAutoplay.PlayStage"/> does and counts the bytes the main thread
/// allocates in each frame after the stage's set-up: every frame but those up to and including the one that set
/// the stage up (the scene's build, the lobby it opens on, the play button's press). What the player's own updates
/// allocate (<see cref="AutoplayPlayer.AllocatedBytes"/>) is the test driver's, not the game's: it is left out of each
/// frame and reported apart.
/// </summary>
internal static class FrameAllocations
{
    /// <summary>Plays stage <paramref name="number"/> with the shuffle of <paramref name="seed"/>; a player that does
    /// not <paramref name="steer"/> lets every block fall where it comes, so the stage fails.</summary>
    public static FrameAllocationReport Measure(IReadOnlyList<StageDefinition> stages, int number, int seed, bool steer = true)
    {
        var session = new AutoplaySession(stages, number, seed, drawn: false);
        var player = session.Load();
        player.Steers = steer;
        using var world = session.World;
        var ended = false;
        var endedAt = 0d;
        player.StageEnded += _ =>
        {
            ended = true;
            endedAt = world.Time.Time;
        };
        var frame = world.Time.FixedDeltaTime * HeadlessAutoplay.FixedStepsPerFrame;
        var game = Test_Manager.instance;
        var report = new FrameAllocationReport();
        var setUp = false;
        while (ended ? world.Time.Time < endedAt + HeadlessAutoplay.ResultSeconds && game.state != State.End : world.Time.Time < HeadlessAutoplay.MaxGameSeconds)
        {
            var state = game.state;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var driver = player.AllocatedBytes;
            world.Step(frame);
            driver = player.AllocatedBytes - driver;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before - driver;
            if (setUp)
            {
                report.Add(state, bytes, driver);
            }
            setUp |= state == State.Lobby && game.state == State.Ready;
        }
        return report;
    }
}
