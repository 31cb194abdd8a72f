using System.Text.Json;

namespace SilhouetteStack.App.Tests.Window;

/// <summary>The window's full screen and its size and place kept across launches, under a private 1280 x 1024 X server (no window manager).</summary>
public sealed class WindowHabitsTests
{
    private static (int X, int Y, int Width, int Height, bool FullScreen) Kept(string data)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "window.json")));
        var r = json.RootElement;
        return (r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(), r.GetProperty("width").GetInt32(), r.GetProperty("height").GetInt32(), r.GetProperty("fullScreen").GetBoolean());
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public void F11_and_alt_enter_toggle_full_screen_and_the_next_launch_comes_back_as_the_last_one_closed_unless_a_size_is_asked()
    {
        using var data = new TempFolder();
        using var screen = new VirtualScreen();
        var window = screen.Launch("--data-dir", data.Path, "--consent", "accept");
        // The window shows before the program has placed it: a move made before that would be undone by it.
        Assert.True(Wait.Until(() => screen.Geometry(window) == (370, 32, 540, 960), seconds: 10), $"the window opened at {screen.Geometry(window)}");
        screen.Xdotool("windowmove", window, "100", "50");
        screen.Xdotool("windowsize", window, "600", "700");
        Assert.True(Wait.Until(() => screen.Geometry(window) == (100, 50, 600, 700), seconds: 10), $"the window stands at {screen.Geometry(window)}");

        screen.Xdotool("key", "--window", window, "F11");
        Assert.True(Wait.Until(() => screen.Geometry(window) == (0, 0, 1280, 1024), seconds: 10), $"F11: the window stands at {screen.Geometry(window)}");
        screen.Xdotool("key", "--window", window, "alt+Return");
        Assert.True(Wait.Until(() => screen.Geometry(window) == (100, 50, 600, 700), seconds: 10), $"Alt+Enter: the window stands at {screen.Geometry(window)}");
        screen.Xdotool("key", "--window", window, "F11");
        Assert.True(Wait.Until(() => screen.Geometry(window) == (0, 0, 1280, 1024), seconds: 10));
        Assert.Equal(0, screen.Close());
        Assert.Equal((100, 50, 600, 700, true), Kept(data.Path));

        // The next launch opens full screen and draws over the whole screen, its labels fitting; its windowed place is the one kept.
        var shot = Path.Combine(data.Path, "shot.png");
        var (code, errors) = screen.RunToEnd("--data-dir", data.Path, "--consent", "accept", "--frames", "30", "--screenshot", shot, "--verbose");
        Assert.True(code == 0, errors);
        var (width, height, colors) = WindowSmokeTests.Inspect(shot);
        Assert.Equal((1280, 1024), (width, height));
        Assert.True(colors > 2000, $"only {colors} distinct colours");
        Assert.DoesNotContain("spills out", errors, StringComparison.Ordinal);
        Assert.Equal((100, 50, 600, 700, true), Kept(data.Path));

        // --window wins over the file, and what it opened is what is kept.
        (code, errors) = screen.RunToEnd("--data-dir", data.Path, "--consent", "accept", "--frames", "5", "--window", "800x600", "--screenshot", shot);
        Assert.True(code == 0, errors);
        (width, height, _) = WindowSmokeTests.Inspect(shot);
        Assert.Equal((800, 600), (width, height));
        var kept = Kept(data.Path);
        Assert.Equal((800, 600, false), (kept.Width, kept.Height, kept.FullScreen));
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public void A_doubled_desktop_gets_a_window_twice_as_large_drawn_at_its_full_resolution()
    {
        using var data = new TempFolder();
        using var screen = new VirtualScreen(2560, 2048, dpi: 192);
        var shot = Path.Combine(data.Path, "shot.png");

        var (code, errors) = screen.RunToEnd("--data-dir", data.Path, "--consent", "accept", "--frames", "30", "--screenshot", shot, "--verbose");

        Assert.True(code == 0, errors);
        var (width, height, colors) = WindowSmokeTests.Inspect(shot);
        Assert.Equal((1080, 1920), (width, height));
        Assert.True(colors > 2000, $"only {colors} distinct colours");
        Assert.DoesNotContain("spills out", errors, StringComparison.Ordinal);
        Assert.Equal((740, 64, 1080, 1920, false), Kept(data.Path));
    }
}
