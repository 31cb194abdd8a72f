namespace Vantrel.Platform;

/// <summary>How the window runs. Defaults: a resizable 540 x 960 portrait window at 60 frames per second, until closed.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Silhouette Stack";

    /// <summary>The window's own icon, which a taskbar shows where no desktop entry names one; null leaves the window library's.</summary>
    public Texture? Icon { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The size was asked for (on the command line): it wins over <see cref="PlacementFile"/> and the desktop's scale.</summary>
    public bool SizeAsked { get; init; }

    /// <summary>
    /// The window file: the size, place and full-screen state the window opens with (unless <see cref="SizeAsked"/>)
    /// and that it writes there when it closes; null keeps none.
    /// </summary>
    public string? PlacementFile { get; init; }

    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// The frames per second the window waits for: <see cref="TargetFps"/>, or 0 (as fast as it goes) for a
    /// screenshot run with <see cref="FixedFrameTime"/>, which need not wait for the display's pace.
    /// </summary>
    public int FramePace => ScreenshotPath is not null && FixedFrameTime is not null ? 0 : TargetFps;

    /// <summary>Stop after the frame in which this turns true (a scripted player that is done); null runs until the window is closed.</summary>
    public Func<bool>? IsDone { get; init; }

    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>
    /// Seconds every frame advances the world by; null takes the measured frame time (capped at
    /// 0.1 s). A fixed step makes a run with <see cref="MaxFrames"/> repeatable.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>
    /// Steps the world for one window frame of the given real seconds instead of <see cref="World.Step"/> (a replay
    /// steps it by its recorded frames, which also say when the application was away, so the window's focus then
    /// sends nothing to the background); null steps the world by the frame time.
    /// </summary>
    public Action<float>? StepWorld { get; init; }

    /// <summary>A short text shown in the window's top left corner over every frame; null or empty shows none.</summary>
    public Func<string?>? Badge { get; init; }

    /// <summary>Where the last frame is saved as a PNG picture; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Measures the engine's and the drawing's time per frame and writes the figures to the log.</summary>
    public bool Stats { get; init; }

    /// <summary>Folder holding the backend's bundled files (its font); by default the program's own folder.</summary>
    public string AssetFolder { get; init; } = AppContext.BaseDirectory;
}
