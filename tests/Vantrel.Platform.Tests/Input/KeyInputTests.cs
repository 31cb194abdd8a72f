/*
 * Checks that key presses queued between frames appear in the next World.Step, in order and with
 * repeats, and are gone one frame later. ScriptedKeys plays the keyboard, and KeyReader records
 * what a behaviour sees in its Update.
 */
namespace Vantrel.Platform.Tests.Input;

public class KeyInputTests
{
    /// <summary>Writes, per Update, the keys it saw.</summary>
    private sealed class KeyReader : Behaviour
    {
        public List<Key[]> Seen { get; } = [];

        /// <summary>
        /// Copies the presses into a new array, so the record of one frame cannot change in a later
        /// one.
        /// </summary>
        public override void Update() => Seen.Add([.. World.Keys.PressedThisFrame]);
    }

    [Fact]
    public void Presses_show_in_the_next_frame_only_in_their_order()
    {
        var world = new World();
        var keys = new ScriptedKeys();
        world.Keys.Source = keys;
        var reader = world.CreateObject("reader").AddComponent<KeyReader>();
        world.Step(0.02f);

        keys.Press(Key.Right);
        keys.Press(Key.Left);
        keys.Press(Key.Right);
        world.Step(0.01f);
        world.Step(0.01f);

        // The first entry is the frame before any press. Right appears twice because presses are
        // listed one by one, not merged per key.
        Assert.Equal([[], [Key.Right, Key.Left, Key.Right], []], reader.Seen);
        Assert.Equal(0, world.Keys.Presses(Key.Right));
    }

    [Fact]
    public void Presses_counts_each_key()
    {
        var world = new World();
        var keys = new ScriptedKeys();
        world.Keys.Source = keys;
        keys.Press(Key.Left);
        keys.Press(Key.Left);

        world.Step(0.02f);

        Assert.Equal((2, 0), (world.Keys.Presses(Key.Left), world.Keys.Presses(Key.Right)));
    }

    [Fact]
    public void A_world_without_a_keyboard_sees_no_presses()
    {
        var world = new World();

        world.Step(0.02f);

        Assert.Empty(world.Keys.PressedThisFrame);
    }
}
