namespace Vantrel.Platform.Tests.Window;

public class WindowPlacementTests
{
    private static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new(1920, 0, 1280, 1024);

    /// <summary>A saved window and where it opens on the two monitors above (or on the left one alone).</summary>
    public static TheoryData<bool, int[], int[]> Clamps => new()
    {
        // wholly on a monitor: as it was
        { true, [100, 50, 600, 700], [100, 50, 600, 700] },
        { true, [2000, 10, 540, 960], [2000, 10, 540, 960] },
        // mostly on the right monitor, reaching past its edge: pulled back onto it
        { true, [2900, 500, 540, 960], [2660, 64, 540, 960] },
        // beyond every monitor (the right one unplugged): onto the first one
        { false, [2000, 10, 540, 960], [1380, 10, 540, 960] },
        { true, [-5000, -3000, 540, 960], [0, 0, 540, 960] },
        // larger than its monitor: shrunk to it
        { true, [10, 10, 3000, 400], [0, 10, 1920, 400] },
        { false, [10, 10, 1000, 2000], [10, 0, 1000, 1080] },
        // smaller than the smallest window: grown to it
        { true, [10, 10, 50, 60], [10, 10, 180, 320] },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void A_saved_window_opens_whole_on_the_monitor_it_covers_most(bool bothMonitors, int[] saved, int[] expected)
    {
        ScreenArea[] monitors = bothMonitors ? [Left, Right] : [Left];
        var placement = new WindowPlacement(saved[0], saved[1], saved[2], saved[3], FullScreen: true);

        var clamped = placement.ClampedTo(monitors, WindowKeeper.Smallest);

        Assert.Equal(new WindowPlacement(expected[0], expected[1], expected[2], expected[3], FullScreen: true), clamped);
    }

    [Theory]
    // the default window, centred; a doubled desktop's twice as large; either shrunk with its shape kept where the monitor is short
    [InlineData(1f, 1280, 1024, 370, 32, 540, 960)]
    [InlineData(2f, 2560, 2048, 740, 64, 1080, 1920)]
    [InlineData(2f, 1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1f, 1366, 768, 467, 0, 432, 768)]
    [InlineData(0.5f, 1280, 1024, 370, 32, 540, 960)]
    public void The_default_window_follows_the_desktop_scale_and_fits_its_monitor(float scale, int monitorWidth, int monitorHeight, int x, int y, int width, int height)
    {
        var placement = WindowPlacement.Centred(540, 960, scale, new ScreenArea(0, 0, monitorWidth, monitorHeight));

        Assert.Equal(new WindowPlacement(x, y, width, height, false), placement);
    }
}
