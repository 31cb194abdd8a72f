using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A gamepad driven by code: tests connect it, hold and let go of buttons and push the stick; each change shows
/// in the next frame only. <see cref="Press"/> holds a button for one frame, as a quick press on a polled pad does.
/// </summary>
public sealed class ScriptedGamepad : IGamepadSource
{
    private PadButtons _held;
    private PadButtons _once;

    public bool Connected { get; set; } = true;

    /// <summary>The left stick, each axis from -1 to 1, y up.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>Holds <paramref name="buttons"/> for the next frame only.</summary>
    public void Press(PadButtons buttons) => _once |= buttons;

    public void Hold(PadButtons buttons) => _held |= buttons;

    public void Release(PadButtons buttons) => _held &= ~buttons;

    public GamepadSample Sample()
    {
        var sample = Connected ? new GamepadSample(true, _held | _once, Stick) : default;
        _once = PadButtons.None;
        return sample;
    }
}
