using System.Runtime.InteropServices;

namespace Vantrel.Platform;

/// <summary>
/// Runs a world in a window, whatever library draws it (<see cref="IWindowBackend"/>): each frame the window size
/// goes into <see cref="World.Screen"/>, the world steps once, and the scene and the interface are drawn. The
/// window's pointer becomes the world's pointer and its keyboard and gamepad the world's, unless the world already
/// has such a source (a scripted player). Losing the focus or being minimised sends the application to the
/// background (<see cref="WindowFocusTracker"/>), and a veil saying so covers the frames meanwhile. The window keeps
/// its size, place and full-screen state across launches (<see cref="WindowKeeper"/>); F11 and Alt+Enter toggle full
/// screen (<see cref="WindowShortcuts"/>); SIGINT and SIGTERM close it as its close button does. Must be called on
/// the main thread; returns when the window closes or the frame limit is reached.
/// </summary>
public sealed partial class WindowLoop
{
    private const string PausedText = "Paused";

    /// <summary>Frames that load textures, meshes and fonts first; they would only blur the means.</summary>
    private const int WarmUpFrames = 10;

    /// <summary>Frames between two reports of the figures while <see cref="WindowOptions.Stats"/> runs.</summary>
    private const int ReportEvery = 300;

    private readonly World _world;
    private readonly IWindowBackend _backend;
    private readonly WindowOptions _options;
    private readonly WindowKeeper _keeper;
    private readonly WindowShortcuts _shortcuts;
    private readonly WindowFocusTracker _focus;
    private readonly FrameStats _stats = new();
    private readonly List<Graphic> _drawList = [];
    private readonly PaintAhead _paintAhead = new();
    private int _frames;
    private int _result;
    private int _stop;

    private WindowLoop(World world, IWindowBackend backend, WindowOptions options, WindowKeeper keeper)
    {
        _world = world;
        _backend = backend;
        _options = options;
        _keeper = keeper;
        world.Input.Source ??= backend.Pointer;
        _shortcuts = new WindowShortcuts(world.Keys.Source ?? backend.Keys);
        world.Keys.Source = _shortcuts;
        world.Keys.Gamepad ??= backend.Gamepad;
        _focus = new WindowFocusTracker(world);
    }

    /// <summary>Runs until done; 0 when all went well, 1 when no display answers, the window could not be opened or the screenshot not saved.</summary>
    public static int Run(World world, IWindowBackend backend, WindowOptions options)
    {
        // The art the scene starts with is painted on worker threads while the window opens.
        var ahead = new PaintAhead();
        ahead.AddScene(world);
        ahead.Start();
        switch (backend.Open(options))
        {
            case WindowOpening.NoDisplay:
                PlatformLog.Notice("no display could be opened; use --headless or run under xvfb-run", LogChannel.Error);
                return 1;
            case WindowOpening.Failed:
                PlatformLog.Notice("The window could not be opened.", LogChannel.Error);
                return 1;
        }
        var keeper = new WindowKeeper(backend.Desktop, options);
        try
        {
            // Placed as soon as it shows, before its art and sound load: a move made meanwhile would be undone.
            keeper.Restore();
            backend.Prepare(options);
            world.AudioOutput = backend.Audio;
            try
            {
                return new WindowLoop(world, backend, options, keeper).Loop();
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
            backend.Close();
        }
    }

    private int Loop()
    {
        // Ctrl+C in the terminal or the session's end closes the window as its close button does, so the window file is written.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        while (!_backend.IsCloseRequested && Volatile.Read(ref _stop) == 0 && !_world.IsQuitRequested)
        {
            if (Frame())
            {
                break;
            }
        }
        if (_options.Stats)
        {
            PlatformLog.Notice(_stats.Report());
        }
        return _result;
    }

    private void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        Volatile.Write(ref _stop, 1);
    }
}
