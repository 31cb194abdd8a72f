/*
 * Checks the per-frame state of a key: went down, held, released, and the repeat steps of a held
 * key. Keyboard gives each test a world with scripted keys that has already run one frame, so the
 * next World.Step is the first to see what the test does. Game pause and application background
 * are told apart: the first stops repeats but still reads keys, the second reads keys as up.
 */
namespace Vantrel.Platform.Tests.Input;

public class KeyStateTests
{
    private static (World World, ScriptedKeys Keys) Keyboard()
    {
        var world = new World();
        var keys = new ScriptedKeys();
        world.Keys.Source = keys;
        world.Step(0.02f);
        return (world, keys);
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_frames_counts_as_pressed_and_released_in_the_next()
    {
        var (world, keys) = Keyboard();

        keys.Press(Key.Space);
        world.Step(0.02f);

        // Both edges land in the same frame while IsHeld is already false, so code that looks at
        // IsHeld alone would miss the tap.
        Assert.Equal((true, false, true), (world.Keys.WentDown(Key.Space), world.Keys.IsHeld(Key.Space), world.Keys.Released(Key.Space)));
        world.Step(0.02f);
        Assert.Equal((false, false, false), (world.Keys.WentDown(Key.Space), world.Keys.IsHeld(Key.Space), world.Keys.Released(Key.Space)));
    }

    [Fact]
    public void A_held_key_is_pressed_once_held_meanwhile_and_released_in_the_frame_it_is_let_go()
    {
        var (world, keys) = Keyboard();

        keys.Hold(Key.Enter);
        world.Step(0.02f);
        var first = (world.Keys.WentDown(Key.Enter), world.Keys.IsHeld(Key.Enter), world.Keys.Released(Key.Enter));
        world.Step(0.02f);
        var held = (world.Keys.WentDown(Key.Enter), world.Keys.IsHeld(Key.Enter), world.Keys.Released(Key.Enter));
        keys.Release(Key.Enter);
        world.Step(0.02f);

        Assert.Equal((true, true, false), first);
        Assert.Equal((false, true, false), held);
        Assert.Equal((false, false, true), (world.Keys.WentDown(Key.Enter), world.Keys.IsHeld(Key.Enter), world.Keys.Released(Key.Enter)));
    }

    /// <summary>Steps per frame of a key held from the first frame: the press, a first repeat after 0.17 s, then one every 0.05 s.</summary>
    [Theory]
    [InlineData(0.01f, 30, new[] { 0, 17, 22, 27 })]
    [InlineData(0.02f, 20, new[] { 0, 9, 11, 14, 16, 19 })]
    [InlineData(0.1f, 4, new[] { 0, 2, 3, 3 })]
    public void A_held_key_repeats_at_the_game_pace(float frame, int frames, int[] stepFrames)
    {
        var (world, keys) = Keyboard();
        keys.Hold(Key.Right);
        var steps = new List<int>();

        for (var i = 0; i < frames; i++)
        {
            world.Step(frame);
            // A frame may hold several steps, so its index is added once per step. At 0.1 s a
            // frame, the repeat due at 0.17 s falls in frame 2, and those due at 0.22 s and 0.27 s
            // both fall in frame 3, giving 0, 2, 3, 3.
            steps.AddRange(Enumerable.Repeat(i, world.Keys.Steps(Key.Right)));
        }

        Assert.Equal(stepFrames, steps);
    }

    [Fact]
    public void A_key_held_while_the_game_is_paused_does_not_repeat_and_the_game_pause_keeps_the_keys_working()
    {
        var (world, keys) = Keyboard();
        keys.Hold(Key.Left);
        // This frame takes the step of the press itself, so the count below holds repeats only.
        // The 30 paused frames last 0.6 s, well past the 0.17 s delay.
        world.Step(0.02f);
        world.SetGamePaused(true);

        var repeats = 0;
        for (var i = 0; i < 30; i++)
        {
            world.Step(0.02f);
            repeats += world.Keys.Steps(Key.Left);
        }
        keys.Press(Key.Escape);
        world.Step(0.02f);

        Assert.Equal(0, repeats);
        Assert.True(world.Keys.WentDown(Key.Escape));
    }

    [Fact]
    public void The_application_away_reads_every_key_as_up()
    {
        var (world, keys) = Keyboard();
        world.SetApplicationBackground(true);

        keys.Hold(Key.P);
        world.Step(0.02f);

        Assert.Equal((false, false), (world.Keys.WentDown(Key.P), world.Keys.IsHeld(Key.P)));
    }
}
