using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The first connected gamepad as sampled at the start of a frame: whether there is one, the buttons held and
/// the left stick (each axis from -1 to 1, x to the right, y up). The default is no gamepad.
/// </summary>
public readonly record struct GamepadSample(bool Connected, PadButtons Held, Vector2 Stick);
