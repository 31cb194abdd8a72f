namespace Vantrel.Platform.Tests.Window;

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

    [Fact]
    public void Alt_held_at_the_last_frame_and_let_go_before_this_one_still_makes_enter_a_toggle_but_only_once()
    {
        var keys = new StubKeys(new KeySample([Key.Alt], [Key.Alt]), new KeySample([Key.Enter], []), new KeySample([Key.Enter], []));
        var shortcuts = new WindowShortcuts(keys);

        Assert.Equal([Key.Alt], shortcuts.Sample().Pressed);
        Assert.Empty(shortcuts.Sample().Pressed);
        Assert.Equal(1, shortcuts.TakeToggles());
        Assert.Equal([Key.Enter], shortcuts.Sample().Pressed);
        Assert.Equal(0, shortcuts.TakeToggles());
    }

    private sealed class StubKeys(params KeySample[] samples) : IKeySource
    {
        private int _next;

        public KeySample Sample() => samples[Math.Min(_next++, samples.Length - 1)];
    }
}
