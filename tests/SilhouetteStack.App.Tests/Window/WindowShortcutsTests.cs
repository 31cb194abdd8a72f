using Vantrel.Platform;
using Vantrel.Platform.Raylib;

namespace SilhouetteStack.App.Tests.Window;

public class WindowShortcutsTests
{
    /// <summary>Keys pressed in one frame, those held at its sample, the toggles asked for and the presses the game still hears.</summary>
    public static TheoryData<Key[], Key[], int, Key[]> Frames => new()
    {
        { [Key.F11], [], 1, [] },
        { [Key.Enter], [Key.Alt], 1, [] },
        // Alt and Enter both pressed and let go within the frame.
        { [Key.Alt, Key.Enter], [], 1, [Key.Alt] },
        { [Key.Left, Key.F11, Key.Right, Key.F11], [], 2, [Key.Left, Key.Right] },
        // Enter alone, or Enter before Alt, is the game's.
        { [Key.Enter], [], 0, [Key.Enter] },
        { [Key.Enter, Key.Alt], [], 0, [Key.Enter, Key.Alt] },
        { [Key.Space], [Key.Alt], 0, [Key.Space] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void F11_and_alt_enter_ask_for_full_screen_and_the_game_does_not_hear_them(Key[] pressed, Key[] held, int toggles, Key[] heard)
    {
        var keys = new StubKeys(new KeySample(pressed, held));
        var shortcuts = new WindowShortcuts(keys);

        var sample = shortcuts.Sample();

        Assert.Equal(toggles, shortcuts.TakeToggles());
        Assert.Equal(heard, sample.Pressed);
        Assert.Equal(held, sample.Held);
        Assert.Equal(0, shortcuts.TakeToggles());
    }

    private sealed class StubKeys(KeySample sample) : IKeySource
    {
        public KeySample Sample() => sample;
    }
}
