using System.Runtime.CompilerServices;
using System.Collections;

namespace Vantrel.Platform.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public IEnumerator Waiting(float seconds, List<string> log, string name)
        {
            yield return WaitFor(seconds);
            log.Add($"{name} at {World.Time.Time:0.00}");
        }

        public IEnumerator Counting(float seconds, StrongBox<int> done)
        {
            yield return WaitFor(seconds);
            done.Value++;
        }
    }

    private static (World World, Host Host) NewHost(WorldOptions? options = null)
    {
        var world = new World(options);
        return (world, world.CreateObject("host").AddComponent<Host>());
    }

    /// <summary>Counts how often the body runs; waits with <paramref name="wait"/> between passes.</summary>
    private static IEnumerator Ticker(StrongBox<int> ticks, Func<object?> wait)
    {
        while (true)
        {
            ticks.Value++;
            yield return wait();
        }
    }

    [Fact]
    public void A_null_yield_resumes_once_per_frame_after_update()
    {
        var (world, host) = NewHost();
        var ticks = new StrongBox<int>();

        host.StartRoutine(Ticker(ticks, () => null));
        Assert.Equal(1, ticks.Value);

        Frames.Run(world, 3);
        Assert.Equal(4, ticks.Value);
    }

    [Theory]
    [InlineData(0.1f, 0.02f, 5)]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.3f, 0.02f, 15)]
    [InlineData(0.1f, 0.03f, 4)]
    [InlineData(0.5f, 0.1f, 5)]
    public void A_game_time_wait_resumes_in_the_first_frame_its_time_has_passed(float wait, float frame, int expectedFrames)
    {
        var (world, host) = NewHost();
        var resumed = 0;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(wait);
            resumed = (int)world.Time.FrameCount;
        }

        host.StartRoutine(Body());
        Frames.Run(world, expectedFrames + 2, frame);

        Assert.Equal(expectedFrames, resumed);
    }

    [Fact]
    public void A_real_time_wait_follows_the_injected_clock_not_game_time()
    {
        var clock = new SteppedTimeProvider();
        var (world, host) = NewHost(new WorldOptions { RealClock = clock });
        var resumed = false;
        IEnumerator Body()
        {
            yield return new WaitForSecondsRealtime(1f);
            resumed = true;
        }

        host.StartRoutine(Body());
        Frames.Run(world, 10, 0.5f);
        Assert.False(resumed);

        clock.Advance(TimeSpan.FromSeconds(0.75));
        world.Step(0.02f);
        Assert.False(resumed);

        clock.Advance(TimeSpan.FromSeconds(0.25));
        world.Step(0.02f);
        Assert.True(resumed);
    }

    [Fact]
    public void A_routine_waits_for_a_yielded_routine_and_runs_nested_iterators_inline()
    {
        var (world, host) = NewHost();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after nested");
            yield return host.StartRoutine(Inner());
            log.Add("after awaited");
        }

        host.StartRoutine(Outer());
        Frames.Run(world, 4);

        Assert.Equal(["inner", "inner done", "after nested", "inner", "inner done", "after awaited"], log);
    }

    public static TheoryData<string> Stoppers => ["StopAllRoutines", "StopRoutine", "Deactivate object", "Disable behaviour", "Destroy"];

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_routine_stops_with_its_owner(string stopper)
    {
        var (world, host) = NewHost();
        var ticks = new StrongBox<int>();
        var routine = host.StartRoutine(Ticker(ticks, () => null));
        world.Step(0.02f);
        Assert.Equal(2, ticks.Value);

        switch (stopper)
        {
            case "StopAllRoutines":
                host.StopAllRoutines();
                break;
            case "StopRoutine":
                host.StopRoutine(routine);
                break;
            case "Deactivate object":
                host.GameObject.SetActive(false);
                break;
            case "Disable behaviour":
                host.Enabled = false;
                break;
            case "Destroy":
                world.Destroy(host.GameObject);
                // Destroying waits for the end of the frame, so the routine still runs in this one.
                world.Step(0.02f);
                Assert.Equal(3, ticks.Value);
                ticks.Value = 2;
                break;
        }
        Frames.Run(world, 3);

        Assert.Equal(2, ticks.Value);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Stopping_one_owner_leaves_the_routines_of_others_running()
    {
        var (world, first) = NewHost();
        var second = world.CreateObject("other").AddComponent<Host>();
        var a = new StrongBox<int>();
        var b = new StrongBox<int>();
        first.StartRoutine(Ticker(a, () => null));
        second.StartRoutine(Ticker(b, () => null));

        first.StopAllRoutines();
        Frames.Run(world, 2);

        Assert.Equal(1, a.Value);
        Assert.Equal(3, b.Value);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends_while_others_go_on()
    {
        using var capture = PlatformLog.Capture();
        var (world, host) = NewHost();
        var ticks = new StrongBox<int>();
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
        }

        var faulty = host.StartRoutine(Faulty());
        host.StartRoutine(Ticker(ticks, () => null));
        Frames.Run(world, 2);

        Assert.True(faulty.IsDone);
        Assert.Equal(3, ticks.Value);
        Assert.Contains(capture.Entries, e => e.Channel == LogChannel.Exception && e.Message.Contains("routine fault"));
    }

    [Fact]
    public void An_inactive_object_cannot_start_a_routine()
    {
        using var capture = PlatformLog.Capture();
        var (_, host) = NewHost();
        host.GameObject.SetActive(false);
        var ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }

        var routine = host.StartRoutine(Body());

        Assert.False(ran);
        Assert.True(routine.IsDone);
        Assert.Contains(capture.Messages, m => m.Contains("'host' is inactive"));
    }

    [Fact]
    public void A_behaviours_one_wait_serves_routines_that_wait_for_different_times()
    {
        var (world, host) = NewHost();
        var log = new List<string>();

        host.StartRoutine(host.Waiting(0.3f, log, "long"));
        host.StartRoutine(host.Waiting(0.1f, log, "short"));
        Frames.Advance(world, 0.5f);

        Assert.Equal(["short at 0.10", "long at 0.30"], log);
    }

    [Fact]
    public void Routines_run_without_a_handle_wait_and_stop_as_others_and_their_records_are_reused()
    {
        var (world, host) = NewHost();
        var done = new StrongBox<int>();
        host.RunRoutine(host.Counting(0.1f, done));
        Frames.Advance(world, 0.2f);
        var bodies = Enumerable.Range(0, 20).Select(_ => host.Counting(0.1f, done)).ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var body in bodies)
        {
            host.RunRoutine(body);
            Frames.Advance(world, 0.12f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        host.RunRoutine(host.Counting(0.1f, done));
        host.StopAllRoutines();
        Frames.Advance(world, 0.2f);

        Assert.Equal(0, allocated);
        Assert.Equal(21, done.Value);
    }
}
