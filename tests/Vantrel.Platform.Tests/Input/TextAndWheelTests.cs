namespace Vantrel.Platform.Tests.Input;

/// <summary>The typed characters and the wheel, which the interface's text fields and panes read per frame.</summary>
public class TextAndWheelTests
{
    [Fact]
    public void Typed_text_and_the_wheel_show_in_the_next_frame_only()
    {
        var (world, keys, pointer) = Inputs();
        keys.Type("ab");
        keys.Type("ç");
        pointer.Scroll(1f);
        pointer.Scroll(-3f);

        world.Step(0.02f);
        Assert.Equal("abç", world.Keys.Typed);
        Assert.Equal(-2f, world.Input.Wheel);
        // Characters are no key presses: the focus and the games see nothing pressed.
        Assert.True(world.Keys.IsIdle);

        world.Step(0.02f);
        Assert.Equal("", world.Keys.Typed);
        Assert.Equal(0f, world.Input.Wheel);
    }

    [Fact]
    public void The_application_away_types_nothing_and_turns_no_wheel()
    {
        var (world, keys, pointer) = Inputs();
        world.SetApplicationBackground(true);
        keys.Type("x");
        pointer.Scroll(2f);

        world.Step(0.02f);

        Assert.Equal(("", 0f), (world.Keys.Typed, world.Input.Wheel));
    }

    [Fact]
    public void A_gamepad_merged_into_the_keys_keeps_the_typed_text()
    {
        var (world, keys, _) = Inputs();
        var pad = new ScriptedGamepad();
        world.Keys.Gamepad = pad;
        // A pad is heard from the frame after it is first seen.
        world.Step(0.02f);
        pad.Press(PadButtons.A);
        keys.Type("q");

        world.Step(0.02f);

        Assert.Equal("q", world.Keys.Typed);
        Assert.True(world.Keys.WentDown(Key.Enter));
    }

    private static (World World, ScriptedKeys Keys, ScriptedPointer Pointer) Inputs()
    {
        var world = new World();
        var keys = new ScriptedKeys();
        var pointer = new ScriptedPointer();
        world.Keys.Source = keys;
        world.Input.Source = pointer;
        return (world, keys, pointer);
    }
}
