using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// Runs a world in a window: each frame the window size goes into <see cref="World.Screen"/>, the
/// world steps once, and the scene and the interface are drawn. The mouse (or a touch) becomes
/// the world's pointer and the keyboard its keys, unless the world already has such a source
/// (a scripted player). Losing the focus or being minimised sends the application to the
/// background (<see cref="WindowFocusTracker"/>), and a veil saying so covers the frames meanwhile. The window opens
/// and closes through <see cref="WindowKeeper"/> (its size, place and full-screen state kept across launches);
/// F11 and Alt+Enter toggle full screen (<see cref="WindowShortcuts"/>); SIGINT and SIGTERM close it as its
/// close button does.
/// On Linux the X display is asked first, since Raylib would crash without one. Must be called on
/// the main thread; returns when the window closes or the frame limit is reached.
/// </summary>
public static class WindowHost
{
    /// <summary>Runs until done; 0 when all went well, 1 when no display answers, the window could not be opened or the screenshot not saved.</summary>
    public static int Run(World world, WindowOptions options)
    {
        using (var probe = DisplayProbe.Open())
        {
            if (probe is null)
            {
                PlatformLog.Notice("no display could be opened; use --headless or run under xvfb-run", LogChannel.Error);
                return 1;
            }
            // The art the scene starts with is painted on worker threads while the window opens.
            var ahead = new PaintAhead();
            ahead.AddScene(world);
            ahead.Start();
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            // Raylib would stop the loop while minimised; it keeps running so the world hears it went away and the kit's queue drains.
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
            Rl.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!Rl.IsWindowReady())
        {
            PlatformLog.Notice("The window could not be opened.", LogChannel.Error);
            return 1;
        }
        var keeper = new WindowKeeper(options);
        try
        {
            keeper.Restore();
            Rl.SetExitKey(KeyboardKey.Null);
            // A screenshot run steps a fixed time per frame, so it need not wait for the display's pace.
            Rl.SetTargetFPS(options.ScreenshotPath is not null && options.FixedFrameTime is not null ? 0 : options.TargetFps);
            using var fonts = new FontSet(Path.Combine(options.AssetFolder, "Fonts", "DejaVuSans-Bold.ttf"));
            using var scene = new SceneRenderer();
            using var audio = RaylibAudioOutput.TryCreate();
            world.AudioOutput = audio;
            try
            {
                return Loop(world, options, keeper, scene, new UiPainter(scene.Cache, fonts), fonts);
            }
            finally
            {
                // The device closes with the window; the world stays usable, silent.
                world.AudioOutput = new SilentAudioOutput();
            }
        }
        finally
        {
            keeper.Save();
            Rl.CloseWindow();
        }
    }

    private static int Loop(World world, WindowOptions options, WindowKeeper keeper, SceneRenderer scene, UiPainter ui, FontSet fonts)
    {
        // The window's own pointer lives as long as the window: its X connection closes with it.
        using var pointer = world.Input.Source is null ? new WindowPointer() : null;
        world.Input.Source ??= pointer;
        var shortcuts = new WindowShortcuts(world.Keys.Source ?? new RaylibKeys());
        world.Keys.Source = shortcuts;
        world.Keys.Gamepad ??= new RaylibGamepad();
        var focus = new WindowFocusTracker(world);
        var stats = new FrameStats();
        var frames = 0;
        var result = 0;
        // Ctrl+C in the terminal or the session's end closes the window as its close button does, so the window file is written.
        var stop = 0;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        while (!Rl.WindowShouldClose() && Volatile.Read(ref stop) == 0 && !world.IsQuitRequested)
        {
            world.Screen.Width = Rl.GetScreenWidth();
            world.Screen.Height = Rl.GetScreenHeight();
            var dt = options.FixedFrameTime ?? Math.Min(Rl.GetFrameTime(), 0.1f);
            var t0 = Stopwatch.GetTimestamp();
            if (options.StepWorld is { } step)
            {
                step(dt);
            }
            else
            {
                focus.Sample(Rl.IsWindowFocused(), Rl.IsWindowMinimized());
                world.Step(dt);
            }
            var t1 = Stopwatch.GetTimestamp();
            Rl.BeginDrawing();
            scene.Draw(world);
            ui.Draw(world);
            if (world.IsApplicationPaused)
            {
                PauseOverlay.Draw(fonts);
            }
            if (options.Badge?.Invoke() is { Length: > 0 } badge)
            {
                TextPlate.DrawBadge(fonts, badge);
            }
            frames++;
            var last = (options.MaxFrames is { } max && frames >= max) || options.IsDone?.Invoke() == true;
            var shot = Stopwatch.GetTimestamp();
            if (last && options.ScreenshotPath is { } path && !SaveScreenshot(path))
            {
                result = 1;
            }
            var t2 = Stopwatch.GetTimestamp();
            // Writing the screenshot is no part of the frame a player sees.
            shot = t2 - shot;
            Rl.EndDrawing();
            // Between frames, so the next one reads the new size before it lays anything out.
            keeper.Toggle(shortcuts.TakeToggles());
            keeper.Track();
            var t3 = Stopwatch.GetTimestamp();
            // The first frames load textures, meshes and fonts; they would only blur the means.
            if (frames > 10)
            {
                stats.Add(t1 - t0, t2 - t1 - shot, t3 - t2, scene.DrawCalls);
            }
            stats.AddWhole(frames, t3 - t0 - shot);
            if (options.Stats && stats.Frames > 0 && stats.Frames % 300 == 0)
            {
                PlatformLog.Notice($"{stats.Report()}; {stats.TakeRecentLongest()}");
            }
            if (last)
            {
                break;
            }
        }
        if (options.Stats)
        {
            PlatformLog.Notice(stats.Report());
        }
        return result;

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref stop, 1);
        }
    }

    // Raylib's own capture multiplies the size by the desktop's scale, which this window's pixels already carry.
    private static unsafe Raylib_cs.Image ScreenImage()
    {
        var (width, height) = (Rl.GetRenderWidth(), Rl.GetRenderHeight());
        return new Raylib_cs.Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = ScreenImage();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            if (!Rl.ExportImage(image, path))
            {
                PlatformLog.Notice($"The screenshot could not be written to '{path}'.", LogChannel.Error);
                return false;
            }
            PlatformLog.Notice($"Screenshot saved to '{path}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Notice($"The screenshot could not be written to '{path}': {e.Message}", LogChannel.Error);
            return false;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
