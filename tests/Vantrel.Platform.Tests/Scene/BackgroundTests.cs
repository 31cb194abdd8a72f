/*
 * Checks what happens when the application goes to the background and returns. WindowFocusTracker
 * turns samples of the window's state into that change, and other tests make it directly through
 * SetApplicationBackground. While away, frames still run Update and LateUpdate, but game time,
 * fixed steps, routines and tweens stand still, and presses are not reported. A Recorder behaviour
 * notes the events and what its callbacks saw, and the tests compare its notes with the world's
 * clocks and input.
 */
using System.Collections;
using System.Numerics;

namespace Vantrel.Platform.Tests.Scene;

public class BackgroundTests
{
    /// <summary>Writes down every pause and focus event and what each frame's callbacks saw.</summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Events { get; } = [];
        public int FixedUpdates { get; private set; }
        public List<float> UpdateDeltas { get; } = [];
        public int LateUpdates { get; private set; }
        public List<bool> PressesSeen { get; } = [];

        public override void OnApplicationFocus(bool focused) => Events.Add($"focus {focused}");

        public override void OnApplicationPause(bool paused) => Events.Add($"pause {paused}");

        public override void FixedUpdate()
        {
            FixedUpdates++;
            // One entry is added per fixed step, not per frame, so the list's length also tells
            // how many fixed steps ran.
            PressesSeen.Add(World.Input.WentDown);
        }

        public override void Update() => UpdateDeltas.Add(World.Time.DeltaTime);

        public override void LateUpdate() => LateUpdates++;
    }

    private static (World World, Recorder Recorder) Setup()
    {
        var world = new World();
        var recorder = world.CreateObject("recorder").AddComponent<Recorder>();
        // One frame runs before the recorder is handed out, so its counters and the world's clocks
        // are not at zero; tests compare against values read later.
        world.Step(0.02f);
        return (world, recorder);
    }

    /// <summary>
    /// In both directions the focus event comes before the pause event, and the joined strings
    /// below depend on that order.
    /// </summary>
    private const string Away = "focus False, pause True";
    private const string Back = "focus True, pause False";

    /// <summary>Each sample is "F" (focused) or "-", then "M" (minimised) or "-".</summary>
    [Theory]
    [InlineData("lost focus", new[] { "F-", "--" }, Away, true)]
    [InlineData("minimised, still reported focused", new[] { "F-", "FM" }, Away, true)]
    [InlineData("minimised after losing focus: one stay away", new[] { "F-", "--", "--", "-M" }, Away, true)]
    [InlineData("focus regained", new[] { "F-", "--", "F-" }, Away + ", " + Back, false)]
    [InlineData("restored with the focus", new[] { "F-", "-M", "F-" }, Away + ", " + Back, false)]
    [InlineData("restored without the focus it had", new[] { "F-", "-M", "--" }, Away, true)]
    [InlineData("never had focus", new[] { "--", "--", "--" }, "", false)]
    [InlineData("never had focus, minimised and restored", new[] { "--", "-M", "--" }, Away + ", " + Back, false)]
    [InlineData("focus kept", new[] { "F-", "F-", "F-" }, "", false)]
    public void Window_samples_send_the_application_away_and_back(string why, string[] samples, string expected, bool awayAtEnd)
    {
        var (world, recorder) = Setup();
        var asleep = world.CreateObject("asleep").AddComponent<Recorder>();
        // A disabled behaviour must hear none of the events, whatever the samples are.
        asleep.Enabled = false;
        var tracker = new WindowFocusTracker(world);

        foreach (var s in samples)
        {
            // Whether a restored window brings the application back depends on its earlier focus.
            // After "F-", "-M", "--" it stays away, since the focus it had is still missing. After
            // "--", "-M", "--" it returns, because there was no focus to wait for.
            tracker.Sample(focused: s[0] == 'F', minimised: s[1] == 'M');
            world.Step(0.02f);
        }

        Assert.True(expected == string.Join(", ", recorder.Events), $"{why}: {string.Join(", ", recorder.Events)}");
        Assert.Equal(awayAtEnd, world.IsApplicationPaused);
        Assert.Empty(asleep.Events);
    }

    [Fact]
    public void In_the_background_frames_run_with_no_game_time_and_fixed_steps_routines_and_tweens_wait()
    {
        var (world, recorder) = Setup();
        var nullYields = 0;
        // A negative time cannot be a real finishing time, so -1 means the wait is still running.
        var waitDoneAt = -1.0;
        IEnumerator Counter()
        {
            while (true)
            {
                nullYields++;
                yield return null;
            }
        }
        IEnumerator Waiter()
        {
            yield return new WaitForSeconds(0.5f);
            waitDoneAt = world.Time.Time;
        }
        var startedAt = world.Time.Time;
        recorder.StartRoutine(Counter());
        recorder.StartRoutine(Waiter());
        world.Tweens.Position(recorder.Transform, new Vector3(10, 0, 0), 1f);
        Frames.Advance(world, 0.2f);
        // Taken just before going away, these values are what the frozen ones must still equal
        // afterwards and what the running ones are counted from.
        var (time, fixedUpdates, yields, x, updates, lateUpdates, frames) =
            (world.Time.Time, recorder.FixedUpdates, nullYields, recorder.Transform.Position.X, recorder.UpdateDeltas.Count, recorder.LateUpdates, world.Time.FrameCount);
        var real = world.Time.RealtimeSinceStartup;

        world.SetApplicationBackground(true);
        // Fifty frames of 0.1 s make 5 s of real time, ten times the routine's whole wait and five
        // times the tween's length.
        Frames.Run(world, 50, 0.1f);

        Assert.Equal(time, world.Time.Time);
        Assert.Equal(fixedUpdates, recorder.FixedUpdates);
        Assert.Equal(0, world.FixedStepsLastFrame);
        Assert.Equal(yields, nullYields);
        Assert.Equal(x, recorder.Transform.Position.X);
        Assert.Equal(-1.0, waitDoneAt);
        // Update and LateUpdate keep running, so the main thread's queued work drains; they see no time pass.
        Assert.Equal(Enumerable.Repeat(0f, 50), recorder.UpdateDeltas.Skip(updates));
        Assert.Equal(lateUpdates + 50, recorder.LateUpdates);
        Assert.Equal(frames + 50, world.Time.FrameCount);
        // Real time keeps counting in the background, unlike game time.
        Assert.Equal(real + 5.0, world.Time.RealtimeSinceStartup, 1e-6);

        world.SetApplicationBackground(false);
        // The wait lacks 0.3 s, and the first frame back counts no time, so a little more than
        // that is needed.
        Frames.Advance(world, 0.34f);

        // The wait started 0.2 s before going away and needed 0.3 s of game time more, not a moment of the 5 s away.
        Assert.Equal(startedAt + 0.5, waitDoneAt, 1e-4);
        Assert.True(nullYields > yields);
    }

    [Fact]
    public void Coming_back_makes_up_none_of_the_time_away()
    {
        var (world, recorder) = Setup();
        // Leaves half a fixed step waiting, so the test can tell whether time away is added to it
        // or the remainder is lost.
        world.Step(0.01f);
        var time = world.Time.Time;
        var fixedUpdates = recorder.FixedUpdates;

        world.SetApplicationBackground(true);
        Frames.Run(world, 50, 0.1f);
        world.SetApplicationBackground(false);
        // The first frame back measured time spent away: it counts none, and runs no backlog.
        world.Step(0.1f);
        Assert.Equal(0, world.FixedStepsLastFrame);
        Assert.Equal(time, world.Time.Time);

        var steps = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            world.Step(0.02f);
            steps.Add(world.FixedStepsLastFrame);
        }
        // The half step left over from before going away still counts, once.
        Assert.Equal([1, 1, 1], steps);
        Assert.Equal(fixedUpdates + 3, recorder.FixedUpdates);
        Assert.Equal(time + 0.06, world.Time.Time, 1e-6);
    }

    [Fact]
    public void The_press_that_brings_the_application_back_is_ignored_until_released_and_the_next_one_counts()
    {
        var (world, recorder) = Setup();
        var pointer = new ScriptedPointer();
        world.Input.Source = pointer;
        world.SetApplicationBackground(true);
        pointer.Press(new Vector2(10, 10));
        pointer.Release();
        world.Step(0.02f);
        // A press and release made entirely in the background must not turn up as a press in that
        // frame.
        Assert.False(world.Input.WentDownThisFrame);

        world.SetApplicationBackground(false);
        pointer.Press(new Vector2(50, 60));
        // Drops the entries from before the return, so the list covers the frames that follow.
        // Those are four, yet they give three entries, because the first frame back runs no fixed
        // step.
        recorder.PressesSeen.Clear();
        Frames.Run(world, 3);
        pointer.MoveTo(new Vector2(90, 60));
        world.Step(0.02f);

        Assert.Equal([false, false, false], recorder.PressesSeen);
        Assert.False(world.Input.Held);
        // Ignoring the press hides the button, not the pointer: its position still follows the
        // move.
        Assert.Equal(new Vector2(90, 60), world.Input.Position);

        // Letting go reports no release, since no press was ever reported, but it ends the
        // ignoring, so the next press counts in full.
        pointer.Release();
        world.Step(0.02f);
        Assert.False(world.Input.ReleasedThisFrame);

        pointer.Press(new Vector2(50, 60));
        world.Step(0.02f);
        Assert.True(world.Input.WentDownThisFrame);
        Assert.True(world.Input.Held);
        Assert.True(recorder.PressesSeen[^1]);
    }

    [Fact]
    public void A_gesture_held_when_the_application_goes_away_releases_nothing()
    {
        var (world, _) = Setup();
        var pointer = new ScriptedPointer();
        world.Input.Source = pointer;
        pointer.Press(Vector2.Zero);
        world.Step(0.02f);
        Assert.True(world.Input.Held);

        world.SetApplicationBackground(true);
        pointer.Release();
        world.Step(0.02f);

        // The hold ends without a release, so game code that acts on a release does not take going
        // away for a finished gesture.
        Assert.False(world.Input.Held);
        Assert.False(world.Input.ReleasedThisFrame);
    }

    [Fact]
    public void Asking_for_the_state_the_application_is_in_raises_nothing()
    {
        var (world, recorder) = Setup();

        // The world starts in the foreground, so this first call changes nothing. Of the two that
        // follow, the second repeats a state already reached, which leaves a single pair of
        // events.
        world.SetApplicationBackground(false);
        world.SetApplicationBackground(true);
        world.SetApplicationBackground(true);

        Assert.Equal(Away, string.Join(", ", recorder.Events));
    }
}
