/*
 * Checks what a world uses as real time: a stepped clock of its own that each Step moves, or a
 * clock passed in WorldOptions that frames leave alone.
 */
namespace Vantrel.Platform.Tests.Time;

public sealed class WorldClockTests
{
    [Fact]
    public void A_world_without_a_real_clock_steps_its_own_by_each_frame_and_fires_its_timers_at_the_frame_start()
    {
        var world = new World();
        var clock = Assert.IsType<SteppedTimeProvider>(world.Time.RealClock);
        var firedAtFrame = new List<long>();
        // After two steps the clock stands at 0.2 s, so the third is the first to pass 0.25 s.
        using var timer = clock.CreateTimer(_ => firedAtFrame.Add(world.Time.FrameCount), null, TimeSpan.FromSeconds(0.25), Timeout.InfiniteTimeSpan);

        world.Step(0.1f);
        world.Step(0.1f);
        world.Step(0.1f);
        world.Step(0.1f);

        // The timer fires inside the third step, before the frame has begun counting it.
        Assert.Equal([2L], firedAtFrame);
        // One frame is turned into ticks before multiplying, so the expected value is rounded per
        // frame, as the clock's steps are.
        Assert.Equal(TimeSpan.FromSeconds(0.1f).Ticks * 4, clock.GetTimestamp());
        Assert.Equal(world.Time.RealtimeSinceStartup, clock.GetTimestamp() / (double)TimeSpan.TicksPerSecond);
    }

    [Fact]
    public void A_given_real_clock_is_the_world_s_real_time_and_frames_do_not_move_it()
    {
        var clock = new SteppedTimeProvider();
        clock.Advance(TimeSpan.FromSeconds(5));
        var world = new World(new WorldOptions { RealClock = clock });

        world.Step(1f);
        // The clock already stood at 5 s when the world was made, so zero shows that the world
        // counts from its own creation.
        Assert.Equal(0, world.Time.RealtimeSinceStartup);
        clock.Advance(TimeSpan.FromSeconds(0.5));

        Assert.Same(clock, world.Time.RealClock);
        Assert.Equal(0.5, world.Time.RealtimeSinceStartup, 9);
    }
}
