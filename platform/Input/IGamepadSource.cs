namespace Vantrel.Platform;

/// <summary>Where the world reads the first connected gamepad from, once per frame (the window, or a script).</summary>
public interface IGamepadSource
{
    GamepadSample Sample();
}
