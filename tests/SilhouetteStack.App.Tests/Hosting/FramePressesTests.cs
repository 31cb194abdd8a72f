using SilhouetteStack.App.Cli;
using SilhouetteStack.App.Hosting;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Hosting;

public class FramePressesTests
{
    [Fact]
    public void Each_press_comes_at_its_frame_beside_the_keyboard_s_own_and_is_never_held()
    {
        var keyboard = new ScriptedKeys();
        var keys = new FramePresses(keyboard, [new FramePress(Key.Escape, 1), new FramePress(Key.P, 3), new FramePress(Key.Enter, 3)]);

        var first = keys.Sample();
        keyboard.Hold(Key.Left);
        var second = keys.Sample();
        keyboard.Press(Key.Tab);
        var third = keys.Sample();
        var fourth = keys.Sample();

        Assert.Equal([Key.Escape], first.Pressed);
        Assert.Equal([Key.Left], second.Pressed);
        Assert.Equal([Key.Tab, Key.P, Key.Enter], third.Pressed);
        Assert.Empty(fourth.Pressed);
        Assert.Empty(first.Held);
        Assert.All([second, third, fourth], sample => Assert.Equal([Key.Left], sample.Held));
    }

    [Theory]
    [InlineData("Escape@480", Key.Escape, 480)]
    [InlineData("escape@1", Key.Escape, 1)]
    [InlineData("F11@7", Key.F11, 7)]
    [InlineData("p@2", Key.P, 2)]
    public void A_press_is_a_key_s_name_in_any_case_and_a_frame(string text, Key key, int frame)
    {
        Assert.Equal(new FramePress(key, frame), FramePress.Parse(text));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Escape@0")]
    [InlineData("Escape@-1")]
    [InlineData("Escape@+5")]
    [InlineData("Escape@ 5")]
    [InlineData("Escape@x")]
    [InlineData("Escape@99999999999")]
    [InlineData("Esc@5")]
    [InlineData("8@5")]
    [InlineData("A,D@5")]
    [InlineData("@5")]
    public void Anything_else_is_refused_with_the_key_names(string text)
    {
        Assert.Null(FramePress.Parse(text));
        var e = Assert.Throws<OptionException>(() => OptionChecks.Check(OptionParser.Parse(["--press", text])));
        Assert.StartsWith("option --press needs KEY@N, a key (Left, Right, ", e.Message);
        Assert.EndsWith($") and a frame of at least 1, such as Escape@480, not '{text}'", e.Message);
    }
}
