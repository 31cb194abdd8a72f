using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A pointer fed with the main button's presses and releases in the order they happened, for a source that may
/// hear several between two frames (a window system's event queue). Each frame takes at most one press and the
/// release that follows it: a press and release between two frames is one tap at the press position, and a second
/// press waits for the next frame, so a double tap is two taps. Between presses the position is the last one given
/// to <see cref="MoveTo"/>. Main thread only.
/// </summary>
public sealed class QueuedPointer : IPointerSource
{
    /// <summary>Presses and releases kept for later frames; while a stalled window holds this many, further presses are dropped with their releases.</summary>
    public const int MaxQueued = 16;

    private readonly Queue<(bool Down, Vector2 Position)> _events = new();
    private bool _held;
    private bool _dropNextRelease;
    private Vector2 _position;

    public void Press(Vector2 position)
    {
        if (_events.Count >= MaxQueued)
        {
            _dropNextRelease = true;
            return;
        }
        _events.Enqueue((true, position));
    }

    public void Release(Vector2 position)
    {
        if (_dropNextRelease)
        {
            _dropNextRelease = false;
            return;
        }
        _events.Enqueue((false, position));
    }

    /// <summary>Where the pointer is now; a press taken in a later frame keeps the position it was made at.</summary>
    public void MoveTo(Vector2 position) => _position = position;

    public PointerSample Sample()
    {
        var wentDown = false;
        var position = _position;
        while (_events.TryPeek(out var next))
        {
            if (next.Down && wentDown)
            {
                break;
            }
            _events.Dequeue();
            if (next.Down)
            {
                // A second press with no release between them lost its release: the button is still down.
                if (!_held)
                {
                    wentDown = _held = true;
                    position = next.Position;
                }
                continue;
            }
            if (_held)
            {
                _held = false;
                if (!wentDown)
                {
                    position = next.Position;
                }
                // A press after this release is the next frame's, so this frame reports the release.
                break;
            }
        }
        return new PointerSample(_held, wentDown, position);
    }
}
