/*
 * Checks that a game pause stops game time, fixed steps and routines while the pointer is still
 * read. The single test takes the recorder's counters after one normal frame, steps twice while
 * paused with a press and a release, and compares. It then resumes for one frame to see that time
 * moves again and that the paused tap is not reported.
 */
using System.Collections;
using System.Numerics;

namespace Vantrel.Platform.Tests.Scene;

public class GamePauseTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Events { get; } = [];
        public int FixedUpdates { get; private set; }
        public int Resumes { get; private set; }
        public List<bool> PressesSeen { get; } = [];

        public override void Start() => StartRoutine(Count());

        public override void OnApplicationFocus(bool focused) => Events.Add($"focus {focused}");

        public override void OnApplicationPause(bool paused) => Events.Add($"pause {paused}");

        public override void FixedUpdate()
        {
            FixedUpdates++;
            // Taken once per fixed step, so the last entry belongs to the resumed frame.
            PressesSeen.Add(World.Input.WentDown);
        }

        private IEnumerator Count()
        {
            while (true)
            {
                Resumes++;
                yield return null;
            }
        }
    }

    [Fact]
    public void The_game_pause_freezes_game_time_like_the_background_but_keeps_the_pointer_and_tells_no_behaviour()
    {
        var world = new World();
        var pointer = new ScriptedPointer();
        world.Input.Source = pointer;
        var recorder = world.CreateObject("recorder").AddComponent<Recorder>();
        world.Step(0.02f);
        // The baseline that must be unchanged after the paused frames.
        var (time, fixedSteps, resumes) = (world.Time.Time, recorder.FixedUpdates, recorder.Resumes);

        world.SetGamePaused(true);
        pointer.Press(new Vector2(10f, 10f));
        world.Step(0.02f);
        // Read between the two paused steps, since the release ends the hold.
        var heldWhilePaused = world.Input.Held;
        pointer.Release();
        world.Step(0.02f);

        Assert.True(world.IsGamePaused);
        Assert.False(world.IsApplicationPaused);
        Assert.True(heldWhilePaused);
        Assert.Equal((time, fixedSteps, resumes), (world.Time.Time, recorder.FixedUpdates, recorder.Resumes));
        Assert.Equal(0f, world.Time.DeltaTime);
        // Focus and pause callbacks would be recorded here; a game pause sends neither.
        Assert.Empty(recorder.Events);

        world.SetGamePaused(false);
        world.Step(0.02f);

        Assert.True(world.Time.Time > time);
        Assert.Equal(fixedSteps + 1, recorder.FixedUpdates);
        // The tap on the menu, latched while paused, is not the start of a drag.
        Assert.False(recorder.PressesSeen[^1]);
    }
}
