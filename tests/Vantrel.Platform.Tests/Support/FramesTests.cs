/*
 * Checks how the frame helpers turn a duration into whole steps for a world, a plain callback and
 * a fake clock, and how a conditional run ends. Each test builds its own world or clock, so they
 * share no state.
 */
using Microsoft.Extensions.Time.Testing;

namespace Vantrel.Platform.Tests.Support;

/// <summary>The shared frame helpers the test projects step their worlds and clocks with.</summary>
public sealed class FramesTests
{
    /// <summary>
    /// 6000 frames in 120 seconds make Frames.Frame 0.02 s, so 0.99 s is about 49.5 frames and is
    /// expected to run as 50.
    /// </summary>
    [Theory]
    [InlineData(120f, Frames.Frame, 6000)]
    [InlineData(0.2f, Frames.Frame, 10)]
    [InlineData(2.2f, 0.1f, 22)]
    [InlineData(0.99f, Frames.Frame, 50)]
    [InlineData(0f, Frames.Frame, 0)]
    public void A_duration_runs_the_nearest_whole_number_of_frames(float seconds, float frame, int frames)
    {
        var world = new World();

        Frames.Advance(world, seconds, frame);

        Assert.Equal(frames, world.Time.FrameCount);
        Assert.Equal(frames * frame, world.Time.Time, 1e-3);
    }

    [Fact]
    public void A_frame_that_does_more_than_step_a_world_runs_once_per_whole_frame()
    {
        var calls = 0;

        Frames.Advance(120, 0.05f, () => calls++);

        Assert.Equal(2400, calls);
    }

    [Fact]
    public void A_fake_clock_moves_in_frames_of_at_most_a_tenth_of_a_second_the_last_one_shorter()
    {
        var time = new FakeTimeProvider();
        var start = time.GetUtcNow();
        var seen = new List<TimeSpan>();

        // The callback runs after each move, so 0.35 s is seen as three steps of 100 ms and a rest
        // of 50 ms.
        Frames.Advance(time, 0.35, () => seen.Add(time.GetUtcNow() - start));

        Assert.Equal([TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(300), TimeSpan.FromMilliseconds(350)], seen);
    }

    [Fact]
    public void Until_stops_at_the_first_frame_its_condition_holds_and_says_when_it_never_did()
    {
        var world = new World();

        Assert.True(Frames.Until(world, () => world.Time.FrameCount == 7));
        Assert.Equal(7, world.Time.FrameCount);
        Assert.False(Frames.Until(world, () => false, maxFrames: 5));
        // 7 + 5: a wait that fails has still stepped the world through its whole frame limit.
        Assert.Equal(12, world.Time.FrameCount);
    }
}
