using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The window's primary pointer. Where the X server offers XInput2, the main button's presses and releases are its
/// raw events (<see cref="RawButtons"/>), taken in order (<see cref="QueuedPointer"/>), so a click pressed and
/// released within one frame (a touchpad's tap) is one tap and a double click is two; a press counts only while the
/// window has the focus and the pointer is over it. Elsewhere the window library's button state is read
/// (<see cref="MousePointer"/>). The position is the window library's in both cases. Main thread only; disposing
/// closes the X connection.
/// </summary>
public sealed class WindowPointer : IPointerSource, IDisposable
{
    private readonly RawButtons? _raw = RawButtons.TryOpen();
    private readonly QueuedPointer _queue = new();
    private readonly MousePointer _library = new();

    /// <summary>Whether the button is read from the X server's raw events rather than from the window library.</summary>
    public bool ReadsRawEvents => _raw is not null;

    public PointerSample Sample()
    {
        if (_raw is null)
        {
            return _library.Sample();
        }
        var position = Rl.GetMousePosition();
        _queue.MoveTo(position);
        while (_raw.TryNext(out var pressed))
        {
            if (!pressed)
            {
                _queue.Release(position);
            }
            else if (PressedHere() is { } at)
            {
                _queue.Press(at);
            }
        }
        // The wheel is the window library's in both cases: the raw connection listens to the main button only.
        return _queue.Sample() with { Wheel = Rl.GetMouseWheelMove() };
    }

    // Raw events come from the whole screen: a press counts where the pointer is over the focused window, by the
    // server's own account of the pointer (the library's may lag a motion that came just before the press).
    private System.Numerics.Vector2? PressedHere()
    {
        if (!Rl.IsWindowFocused())
        {
            return null;
        }
        if (_raw!.PointerOnScreen() is not { } screen)
        {
            return Rl.IsCursorOnScreen() ? Rl.GetMousePosition() : null;
        }
        var at = screen - Rl.GetWindowPosition();
        return at.X >= 0 && at.Y >= 0 && at.X < Rl.GetScreenWidth() && at.Y < Rl.GetScreenHeight() ? at : null;
    }

    public void Dispose() => _raw?.Dispose();
}
