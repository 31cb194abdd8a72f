namespace Vantrel.Platform;

/// <summary>
/// What a window library gives <see cref="WindowLoop"/>: the window itself, its input, its sound and its drawing. The
/// loop decides what happens in a frame and in which order; a backend only does it. Every member is called on the
/// thread that called <see cref="WindowLoop.Run"/>, and all but <see cref="Open"/> only while the window is open; the
/// input sources, the sound and the drawing after <see cref="Prepare"/>.
/// </summary>
public interface IWindowBackend
{
    /// <summary>Opens the window at the size and with the title <paramref name="options"/> say, and nothing more. When it fails it leaves nothing open, and <see cref="Close"/> is not called.</summary>
    WindowOpening Open(WindowOptions options);

    /// <summary>Readies the drawing (at the pace <see cref="WindowOptions.FramePace"/> says), the input and the sound of the window just opened and placed.</summary>
    void Prepare(WindowOptions options);

    /// <summary>Lets go of everything <see cref="Prepare"/> and the input sources took, and closes the window.</summary>
    void Close();

    /// <summary>Where the window stands on the desktop and how it is shown there.</summary>
    IDesktopWindow Desktop { get; }

    /// <summary>The user asked the window to close (its close button, the window manager).</summary>
    bool IsCloseRequested { get; }

    bool IsFocused { get; }

    /// <summary>Real seconds the last frame took, as the window library measured them.</summary>
    float FrameTime { get; }

    /// <summary>The window's primary pointer, made at its first use; <see cref="Close"/> disposes it.</summary>
    IPointerSource Pointer { get; }

    IKeySource Keys { get; }

    IGamepadSource Gamepad { get; }

    /// <summary>The sound device <see cref="Prepare"/> opened (a silent one when there is none).</summary>
    IAudioOutput Audio { get; }

    /// <summary>Starts a frame's drawing.</summary>
    void BeginFrame();

    /// <summary>Clears the frame to the main camera's background and draws the scene through the camera.</summary>
    void DrawScene(World world);

    /// <summary>Draw calls the last <see cref="DrawScene"/> made, for the frame statistics.</summary>
    int SceneDrawCalls { get; }

    /// <summary>Draws the interface's graphics over the scene in the order given (laid out already), and the keyboard's focus ring around <paramref name="focused"/>.</summary>
    void DrawInterface(IReadOnlyList<Graphic> drawList, Image? focused);

    /// <summary>Veils the whole frame and writes <paramref name="text"/> in its middle.</summary>
    void DrawVeil(string text);

    /// <summary>Writes <paramref name="text"/> small in the window's top left corner.</summary>
    void DrawBadge(string text);

    /// <summary>Writes what is drawn so far as a PNG picture at <paramref name="path"/> (its folder exists); false when it could not.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Ends the frame and shows it, waiting for the pace <see cref="WindowOptions.FramePace"/> set.</summary>
    void Present();
}
