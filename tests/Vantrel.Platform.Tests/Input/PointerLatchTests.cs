/*
 * Checks that a pointer press is latched until a fixed step has seen it, however frames and fixed
 * steps fall. The fixed step is 0.02 s, so the frame lengths passed to World.Step choose how many
 * steps a frame runs. PressReader records Input.WentDown in each FixedUpdate, and the tests expect
 * one true followed by false.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Input;

public class PointerLatchTests
{
    /// <summary>Writes, per fixed step, whether it saw the press.</summary>
    private sealed class PressReader : Behaviour
    {
        public List<bool> Seen { get; } = [];

        public override void FixedUpdate() => Seen.Add(World.Input.WentDown);
    }

    private static (World World, ScriptedPointer Pointer, PressReader Reader) Setup()
    {
        var world = new World();
        var pointer = new ScriptedPointer();
        world.Input.Source = pointer;
        var reader = world.CreateObject("reader").AddComponent<PressReader>();
        world.Step(0.02f);
        // Drops whatever the first frame recorded, so Seen starts with the test's own steps.
        reader.Seen.Clear();
        return (world, pointer, reader);
    }

    [Fact]
    public void A_press_in_a_frame_without_a_fixed_step_is_seen_by_the_next_step_exactly_once()
    {
        var (world, pointer, reader) = Setup();

        pointer.Press(new Vector2(100, 200));
        world.Step(0.01f);
        Assert.Equal(0, world.FixedStepsLastFrame);
        Assert.True(world.Input.WentDown);
        Assert.True(world.Input.WentDownThisFrame);

        // The 0.01 s left over and these 0.05 s make 0.06 s, three fixed steps. The first one uses
        // up the latch, while WentDownThisFrame is already false because the press belongs to the
        // frame before.
        world.Step(0.05f);
        Assert.Equal(3, world.FixedStepsLastFrame);
        Assert.Equal([true, false, false], reader.Seen);
        Assert.False(world.Input.WentDownThisFrame);
        Assert.True(world.Input.Held);
        Assert.Equal(new Vector2(100, 200), world.Input.Position);
    }

    [Fact]
    public void A_press_stays_latched_over_several_frames_without_steps()
    {
        var (world, pointer, reader) = Setup();

        pointer.Press(Vector2.Zero);
        world.Step(0.005f);
        world.Step(0.005f);
        world.Step(0.005f);
        Assert.Empty(reader.Seen);

        // The fourth frame brings the total to 0.02 s, and only then does a fixed step run and see
        // the press.
        world.Step(0.005f);
        world.Step(0.02f);
        Assert.Equal([true, false], reader.Seen);
    }

    [Fact]
    public void A_press_in_a_frame_with_two_steps_is_seen_only_by_the_first()
    {
        var (world, pointer, reader) = Setup();

        pointer.Press(Vector2.Zero);
        world.Step(0.04f);

        Assert.Equal([true, false], reader.Seen);
        Assert.False(world.Input.WentDown);
    }

    [Fact]
    public void A_tap_pressed_and_released_between_two_frames_is_still_seen_once()
    {
        var (world, pointer, reader) = Setup();

        pointer.Press(Vector2.Zero);
        // Released before any frame has run: Held is false from the start, yet the latch must
        // carry the press to the fixed step in the next frame.
        pointer.Release();
        world.Step(0.01f);
        Assert.True(world.Input.ReleasedThisFrame);
        Assert.False(world.Input.Held);

        world.Step(0.02f);
        world.Step(0.02f);
        Assert.Equal([true, false], reader.Seen);
    }
}
