using System.Numerics;

namespace Vantrel.Platform.Tests.Window;

/// <summary>The window loop on a window that draws nothing and writes down what it was asked.</summary>
[Collection(TestCollections.Statics)]
public sealed class WindowLoopTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly LogCapture _log = PlatformLog.Capture();
    private readonly World _world = new();
    private readonly FakeWindow _window = new();

    public void Dispose()
    {
        _world.Dispose();
        _log.Dispose();
        _data.Dispose();
    }

    private int Run(int? frames, string? screenshot = null, bool stats = false, string? placement = null, bool sizeAsked = false, Action<float>? step = null) =>
        WindowLoop.Run(_world, _window, new WindowOptions
        {
            MaxFrames = frames,
            FixedFrameTime = 1f / 60f,
            ScreenshotPath = screenshot,
            Stats = stats,
            PlacementFile = placement,
            SizeAsked = sizeAsked,
            StepWorld = step,
        });

    [Fact]
    public void A_frame_steps_the_world_then_draws_the_scene_and_the_interface_and_presents_and_the_last_one_is_saved_before_it_is_shown()
    {
        var shot = Path.Combine(_data.Path, "shots", "last.png");
        var steps = 0;
        _world.CreateObject("counter").AddComponent<Counter>().Stepped = () => steps++;

        Assert.Equal(0, Run(2, screenshot: shot));

        // The window is placed before it loads anything; a screenshot run with a fixed step need not wait for the display's pace.
        Assert.Equal(["open 540x960", "minimum 180x320", "prepare at pace 0"], _window.CallsOf(0));
        Assert.Equal(["begin", "scene", "interface", "present"], _window.CallsOf(1));
        Assert.Equal(["begin", "scene", "interface", $"screenshot {shot}", "present", "close"], _window.CallsOf(2));
        Assert.Equal(2, steps);
        Assert.True(Directory.Exists(Path.GetDirectoryName(shot)), "the screenshot's folder was not made");
        Assert.Contains($"Screenshot saved to '{shot}'.", _log.Messages);
    }

    /// <summary>Per frame: "F" focused, "-" not, "M" minimised; and per frame whether it was drawn away, "P".</summary>
    [Theory]
    [InlineData("FF--F", "..PP.")]
    [InlineData("FMMF", ".PP.")]
    // A window that never had the focus (a virtual screen without a window manager) keeps running.
    [InlineData("---", "...")]
    public void Losing_the_focus_or_being_minimised_pauses_the_world_and_veils_the_frames_until_it_is_back(string window, string paused)
    {
        void Show(char state) => (_window.Focused, _window.IsMinimized) = (state == 'F', state == 'M');
        Show(window[0]);
        _window.BetweenFrames = frame => Show(window[Math.Min(frame, window.Length - 1)]);

        Assert.Equal(0, Run(window.Length));

        Assert.Equal(paused, string.Concat(_window.PausedAtDraw.Select(p => p ? 'P' : '.')));
        var veiled = Enumerable.Range(1, window.Length).Select(f => _window.CallsOf(f).Contains("veil Paused") ? 'P' : '.');
        Assert.Equal(paused, string.Concat(veiled));
    }

    [Fact]
    public void A_resized_window_lays_the_interface_out_again_before_it_is_drawn()
    {
        var canvas = _world.CreateObject("canvas").AddComponent<Canvas>();
        var rect = _world.CreateObject("backdrop", canvas.Transform).AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        rect.GameObject.AddComponent<Image>();
        var drawn = new List<Vector2>();
        _window.OnInterface = list => drawn.Add(FakeWindow.ScreenSize(Assert.Single(list)));
        _window.BetweenFrames = frame => _window.Area = frame == 1 ? new ScreenArea(0, 0, 800, 600) : _window.Area;

        Assert.Equal(0, Run(3));

        Assert.Equal([new(540, 960), new(800, 600), new(800, 600)], drawn);
        Assert.Equal((800, 600), (_world.Screen.Width, _world.Screen.Height));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_an_error_and_exit_code_1_and_the_window_still_closes()
    {
        var blocked = Path.Combine(_data.Path, "plain");
        File.WriteAllText(blocked, "");
        var nowhere = Path.Combine(blocked, "shot.png");
        Assert.Equal(1, Run(2, screenshot: nowhere));
        Assert.DoesNotContain(_window.Calls, c => c.Contains("screenshot", StringComparison.Ordinal));
        Assert.Contains(_log.Entries, e => e.Channel == LogChannel.Error && e.Message.StartsWith($"The screenshot could not be written to '{nowhere}': ", StringComparison.Ordinal));

        using var world = new World();
        var window = new FakeWindow { ScreenshotWorks = false };
        var refused = Path.Combine(_data.Path, "shot.png");
        Assert.Equal(1, WindowLoop.Run(world, window, new WindowOptions { MaxFrames = 1, ScreenshotPath = refused }));
        Assert.Equal(["begin", "scene", "interface", $"screenshot {refused}", "present", "close"], window.CallsOf(1));
        Assert.Contains(new LogEntry(LogChannel.Error, $"The screenshot could not be written to '{refused}'."), _log.Entries);
    }

    [Fact]
    public void F11_toggles_full_screen_between_frames_unheard_by_the_game_and_the_next_launch_opens_as_the_last_one_closed()
    {
        var file = Path.Combine(_data.Path, "window.json");
        var heard = new List<bool>();
        _world.CreateObject("listener").AddComponent<Counter>().Stepped = () => heard.Add(_world.Keys.WentDown(Key.F11));
        _window.ScriptedKeys.Press(Key.F11);

        Assert.Equal(0, Run(2, placement: file));

        Assert.Equal(["begin", "scene", "interface", "present", "toggle"], _window.CallsOf(1));
        Assert.Equal([false, false], heard);
        Assert.Equal((0, 0, 1280, 1024), (_window.Area.X, _window.Area.Y, _window.Area.Width, _window.Area.Height));

        // The next launch: a window where the last one was before it went full screen, then full screen again.
        using var world = new World();
        var next = new FakeWindow { Area = new ScreenArea(0, 0, 300, 400) };
        Assert.Equal(0, WindowLoop.Run(world, next, new WindowOptions { MaxFrames = 1, PlacementFile = file }));
        Assert.Equal(["open 540x960", "minimum 180x320", "place 540x960 at 370,32", "toggle", "prepare at pace 60"], next.CallsOf(0));
    }

    [Theory]
    // The default window centred; a doubled desktop's twice as large; a size asked for is left as it is.
    [InlineData(1f, false, "minimum 180x320")]
    [InlineData(2f, false, "minimum 360x640", "place 1080x1920 at 740,64")]
    [InlineData(2f, true, "minimum 360x640")]
    public void A_new_window_opens_at_its_size_times_the_desktops_scale_unless_a_size_was_asked(float scale, bool sizeAsked, params string[] placing)
    {
        _window.Scale = scale;
        _window.MonitorList[0] = new ScreenArea(0, 0, (int)(1280 * scale), (int)(1024 * scale));

        Assert.Equal(0, Run(1, placement: Path.Combine(_data.Path, "window.json"), sizeAsked: sizeAsked));

        Assert.Equal(placing, _window.CallsOf(0).Skip(1).SkipLast(1));
    }

    [Theory]
    [InlineData(WindowOpening.NoDisplay, "no display could be opened; use --headless or run under xvfb-run")]
    [InlineData(WindowOpening.Failed, "The window could not be opened.")]
    public void A_window_that_does_not_open_is_an_error_and_exit_code_1(WindowOpening opening, string error)
    {
        _window.Opening = opening;

        Assert.Equal(1, Run(5));

        Assert.Equal(["0 open 540x960"], _window.Calls);
        Assert.Equal([new LogEntry(LogChannel.Error, error)], _log.Entries);
    }

    [Fact]
    public void The_loop_ends_when_the_window_is_asked_to_close_or_the_world_quits()
    {
        _window.BetweenFrames = frame => _window.CloseAsked = frame == 3;
        Assert.Equal(0, Run(null));
        Assert.Equal(["begin", "scene", "interface", "present", "close"], _window.CallsOf(3));

        using var world = new World();
        var window = new FakeWindow { BetweenFrames = frame => world.Quit() };
        Assert.Equal(0, WindowLoop.Run(world, window, new WindowOptions()));
        Assert.Equal("1 close", window.Calls[^1]);
    }

    [Fact]
    public void A_world_stepped_by_its_own_step_hears_nothing_of_the_focus_and_gets_its_badge()
    {
        var steps = new List<float>();
        _window.Focused = false;
        _window.IsMinimized = true;

        Assert.Equal(0, WindowLoop.Run(_world, _window, new WindowOptions { MaxFrames = 2, StepWorld = steps.Add, Badge = () => "Replay 2x" }));

        Assert.Equal([1f / 60f, 1f / 60f], steps);
        Assert.Equal([false, false], _window.PausedAtDraw);
        Assert.Equal(["begin", "scene", "interface", "badge Replay 2x", "present"], _window.CallsOf(1));
    }

    [Fact]
    public void The_window_gives_the_world_its_input_unless_the_world_has_its_own_and_its_sound_while_it_is_open()
    {
        var own = new ScriptedPointer();
        _world.Input.Source = own;
        IAudioOutput? playing = null;
        _window.BetweenFrames = _ => playing = _world.AudioOutput;

        Assert.Equal(0, Run(1));

        Assert.Same(own, _world.Input.Source);
        Assert.Same(_window.ScriptedGamepad, _world.Keys.Gamepad);
        Assert.Same(_window.SilentAudio, playing);
        Assert.NotSame(_window.SilentAudio, _world.AudioOutput);
        using var world = new World();
        var window = new FakeWindow();
        Assert.Equal(0, WindowLoop.Run(world, window, new WindowOptions { MaxFrames = 1 }));
        Assert.Same(window.ScriptedPointer, world.Input.Source);
    }

    [Fact]
    public void The_frame_statistics_leave_the_first_ten_frames_out_of_the_means()
    {
        Assert.Equal(0, Run(12, stats: true));

        var report = Assert.Single(_log.Messages, m => m.StartsWith("Frame stats", StringComparison.Ordinal));
        Assert.StartsWith("Frame stats over 2 frames: engine ", report, StringComparison.Ordinal);
        Assert.Contains(", 3.0 scene draw calls per frame; first frame ", report, StringComparison.Ordinal);
    }

    private sealed class Counter : Behaviour
    {
        public Action? Stepped { get; set; }

        public override void Update() => Stepped?.Invoke();
    }
}
