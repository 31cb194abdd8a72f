using System.Globalization;
using System.Numerics;

namespace Vantrel.Platform.Tests.Window;

/// <summary>
/// A window backend that draws nothing and writes down what the loop asked of it, one entry a call, with the frame
/// it came in. A test changes the window between two frames in <see cref="BetweenFrames"/> (called after each
/// present with the frame just shown, 1 for the first).
/// </summary>
internal sealed class FakeWindow : IWindowBackend, IDesktopWindow
{
    private ScreenArea _windowed;
    private int _frame;

    public WindowOpening Opening { get; set; } = WindowOpening.Opened;

    public List<string> Calls { get; } = [];

    public Action<int>? BetweenFrames { get; set; }

    /// <summary>Called with what <see cref="DrawInterface"/> is given, while it is given.</summary>
    public Action<IReadOnlyList<Graphic>>? OnInterface { get; set; }

    /// <summary>Whether the world was in the background at each frame's drawing, frame by frame.</summary>
    public List<bool> PausedAtDraw { get; } = [];

    public bool ScreenshotWorks { get; set; } = true;

    public bool CloseAsked { get; set; }

    public bool Focused { get; set; } = true;

    public ScriptedPointer ScriptedPointer { get; } = new();

    public ScriptedKeys ScriptedKeys { get; } = new();

    public ScriptedGamepad ScriptedGamepad { get; } = new() { Connected = false };

    public SilentAudioOutput SilentAudio { get; } = new();

    public ScreenArea Area { get; set; } = new(370, 32, 540, 960);

    public List<ScreenArea> MonitorList { get; } = [new(0, 0, 1280, 1024)];

    public bool IsMinimized { get; set; }

    public bool IsFullScreen { get; private set; }

    public float Scale { get; set; } = 1f;

    public IDesktopWindow Desktop => this;

    public bool IsCloseRequested => CloseAsked;

    public bool IsFocused => Focused;

    public float FrameTime => 1f / 60f;

    public IPointerSource Pointer => ScriptedPointer;

    public IKeySource Keys => ScriptedKeys;

    public IGamepadSource Gamepad => ScriptedGamepad;

    public IAudioOutput Audio => SilentAudio;

    public int SceneDrawCalls => 3;

    public IReadOnlyList<ScreenArea> Monitors => MonitorList;

    public int CurrentMonitor => 0;

    /// <summary>The calls of one frame, without the frame numbers.</summary>
    public IEnumerable<string> CallsOf(int frame) =>
        Calls.Where(c => c.StartsWith(Frame(frame), StringComparison.Ordinal)).Select(c => c[(Frame(frame).Length + 1)..]);

    public WindowOpening Open(WindowOptions options)
    {
        Add($"open {options.Width}x{options.Height}");
        return Opening;
    }

    public void Prepare(WindowOptions options) => Add($"prepare at pace {options.FramePace}");

    public void Close() => Add("close");

    public void BeginFrame()
    {
        _frame++;
        Add("begin");
    }

    public void DrawScene(World world)
    {
        PausedAtDraw.Add(world.IsApplicationPaused);
        Add("scene");
    }

    public void DrawInterface(IReadOnlyList<Graphic> drawList, Image? focused)
    {
        OnInterface?.Invoke(drawList);
        Add("interface");
    }

    public void DrawVeil(string text) => Add($"veil {text}");

    public void DrawBadge(string text) => Add($"badge {text}");

    public bool SaveScreenshot(string path)
    {
        Add($"screenshot {path}");
        return ScreenshotWorks;
    }

    public void Present()
    {
        Add("present");
        BetweenFrames?.Invoke(_frame);
    }

    public void SetMinimumSize(int width, int height) => Add($"minimum {width}x{height}");

    public void Place(ScreenArea area)
    {
        Add($"place {area.Width}x{area.Height} at {area.X},{area.Y}");
        Area = area;
    }

    public void ToggleFullScreen()
    {
        Add("toggle");
        IsFullScreen = !IsFullScreen;
        if (IsFullScreen)
        {
            (_windowed, Area) = (Area, MonitorList[0]);
        }
        else
        {
            Area = _windowed;
        }
    }

    private static string Frame(int frame) => frame.ToString(CultureInfo.InvariantCulture);

    private void Add(string call) => Calls.Add($"{Frame(_frame)} {call}");

    /// <summary>The width and height of a graphic on screen as the loop laid it out.</summary>
    public static Vector2 ScreenSize(Graphic graphic)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(graphic.TryGetScreenCorners(corners));
        // Lower left, upper left, upper right, lower right, y down.
        return new Vector2(corners[3].X - corners[0].X, corners[0].Y - corners[1].Y);
    }
}
