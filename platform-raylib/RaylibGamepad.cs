using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The window's first connected gamepad (the lowest slot that has one, looked up every frame, so a pad that
/// connects or goes away is taken or let go at once): the d-pad, the lower face button as A, the right one as B,
/// the right middle button as Start, and the left stick with y up. Main thread only.
/// </summary>
public sealed class RaylibGamepad : IGamepadSource
{
    private const int Slots = 4;

    internal static readonly (GamepadButton Raylib, PadButtons Button)[] Map =
    [
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.RightFaceDown, PadButtons.A),
        (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.MiddleRight, PadButtons.Start),
    ];

    public GamepadSample Sample()
    {
        for (var pad = 0; pad < Slots; pad++)
        {
            if (!Rl.IsGamepadAvailable(pad))
            {
                continue;
            }
            var held = PadButtons.None;
            foreach (var (raylib, button) in Map)
            {
                if (Rl.IsGamepadButtonDown(pad, raylib))
                {
                    held |= button;
                }
            }
            var stick = new Vector2(Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            return new GamepadSample(true, held, stick);
        }
        return default;
    }
}
