using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace SilhouetteStack.App.Tests;

public class WindowSmokeTests
{
    [Theory]
    [InlineData("game")]
    [InlineData("--engine-demo")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_window_renders_a_lit_scene_and_saves_it_as_a_picture(string scene)
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "shot.png");

        string[] sceneOption = scene == "game" ? [] : [scene];

        var r = await AppProcess.RunAsync(["--data-dir", data.Path, "--frames", "40", "--screenshot", shot, "--stats", .. sceneOption], display: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.Contains("Frame stats over", r.Output);
        Assert.Contains("; first frame ", r.Output);
        Assert.Contains(" ms, longest later frame ", r.Output);
        var (width, height, colors) = Inspect(shot);
        Assert.Equal((540, 960), (width, height));
        // A blank or single-coloured picture has a handful of colours; the lit cubes, text and effects give thousands.
        Assert.True(colors > 2000, $"only {colors} distinct colours");
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_window_opens_at_the_size_asked_and_the_terminal_gets_at_most_one_line_about_sound()
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "shot.png");

        var r = await AppProcess.RunAsync(["--data-dir", data.Path, "--frames", "5", "--window", "1200x700", "--consent", "accept", "--screenshot", shot], display: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        var (width, height, _) = Inspect(shot);
        Assert.Equal((1200, 700), (width, height));
        // A machine without sound says so once; the sound libraries' own complaints stay off the terminal.
        var errors = r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(errors is [] or ["SilhouetteStack: warning: No audio device could be opened; the game runs without sound."], r.Errors);
        Assert.Equal([$"Screenshot saved to '{shot}'."], r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Theory]
    [InlineData("--consent", "accept")]
    [InlineData("--consent", "accept", "--autoplay", "--stages", "1")]
    [InlineData("--consent", "accept", "--window", "1200x700", "--gallery", "--unlock-all")]
    [InlineData("--kit-console")]
    [InlineData("--kit-console", "--window", "540x600")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Every_label_drawn_fits_its_box(params string[] screen)
    {
        using var data = new TempFolder();

        // The painter reports a label wider than its box in the log, which --verbose echoes.
        var r = await AppProcess.RunAsync(["--data-dir", data.Path, "--frames", "300", "--screenshot", Path.Combine(data.Path, "shot.png"), "--verbose", .. screen], display: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.DoesNotContain("spills out", r.Errors, StringComparison.Ordinal);
    }

    internal static unsafe (int Width, int Height, int Colors) Inspect(string path)
    {
        Assert.True(File.Exists(path), "no screenshot was written");
        // The window library says each file it loads on the test process's own standard output otherwise.
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Rl.LoadImage(path);
        try
        {
            var pixels = Rl.LoadImageColors(image);
            var distinct = new HashSet<int>();
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                var c = pixels[i];
                distinct.Add((c.R << 16) | (c.G << 8) | c.B);
            }
            Rl.UnloadImageColors(pixels);
            return (image.Width, image.Height, distinct.Count);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
