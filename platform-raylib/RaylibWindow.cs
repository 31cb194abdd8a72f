using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The window backend on Raylib: a resizable window with 4x multisampling and the display's pace, drawn with the lit
/// shader and the bundled font, the mouse (or a touch), keyboard and gamepad, and the sound device. On Linux the X
/// display is asked first (<see cref="DisplayProbe"/>), since Raylib would crash without one. Run it with
/// <see cref="WindowLoop.Run"/>; main thread only.
/// </summary>
public sealed partial class RaylibWindow : IWindowBackend
{
    private readonly RaylibKeys _keys = new();
    private readonly RaylibGamepad _gamepad = new();
    private WindowPointer? _pointer;
    private FontSet? _fonts;
    private SceneRenderer? _scene;
    private UiPainter? _painter;
    private IAudioOutput _audio = new SilentAudioOutput();

    public IDesktopWindow Desktop => this;

    public bool IsCloseRequested => Rl.WindowShouldClose();

    public bool IsFocused => Rl.IsWindowFocused();

    public float FrameTime => Rl.GetFrameTime();

    // The window's own pointer lives as long as the window: its X connection closes with it.
    public IPointerSource Pointer => _pointer ??= new WindowPointer();

    /// <summary>The keyboard; a host may read it itself (a replay's own keys) while the world hears another source.</summary>
    public IKeySource Keys => _keys;

    public IGamepadSource Gamepad => _gamepad;

    public IAudioOutput Audio => _audio;

    public WindowOpening Open(WindowOptions options)
    {
        using (var probe = DisplayProbe.Open())
        {
            if (probe is null)
            {
                return WindowOpening.NoDisplay;
            }
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            // Raylib would stop the loop while minimised; it keeps running so the world hears it went away and the kit's queue drains.
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
            Rl.InitWindow(options.Width, options.Height, options.Title);
        }
        return Rl.IsWindowReady() ? WindowOpening.Opened : WindowOpening.Failed;
    }

    public void Prepare(WindowOptions options)
    {
        if (options.Icon is { } icon)
        {
            SetIcon(icon);
        }
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(options.FramePace);
        _fonts = new FontSet(Path.Combine(options.AssetFolder, "Fonts", "DejaVuSans-Bold.ttf"));
        _scene = new SceneRenderer();
        _painter = new UiPainter(_scene.Cache, _fonts);
        _audio = RaylibAudioOutput.TryCreate();
    }

    // The window library copies the pixels, so they need stay put only for the call.
    private static unsafe void SetIcon(Texture icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            Rl.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    public void Close()
    {
        _pointer?.Dispose();
        _pointer = null;
        _audio.Dispose();
        _audio = new SilentAudioOutput();
        _scene?.Dispose();
        _fonts?.Dispose();
        (_scene, _painter, _fonts) = (null, null, null);
        Rl.CloseWindow();
    }
}
