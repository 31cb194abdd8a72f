using System.Numerics;

namespace Vantrel.Platform;

/// <summary>A pointer driven by code: tests and the autoplay player press, drag and release through it.</summary>
public sealed class ScriptedPointer : IPointerSource
{
    private bool _held;
    private bool _wentDown;
    private Vector2 _position;
    private float _wheel;

    public void Press(Vector2 position)
    {
        _position = position;
        _held = true;
        _wentDown = true;
    }

    public void MoveTo(Vector2 position) => _position = position;

    public void Release() => _held = false;

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive up) before the next frame.</summary>
    public void Scroll(float notches) => _wheel += notches;

    public PointerSample Sample()
    {
        var sample = new PointerSample(_held, _wentDown, _position) { Wheel = _wheel };
        _wentDown = false;
        _wheel = 0f;
        return sample;
    }
}
