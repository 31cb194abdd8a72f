using Vantrel.Platform;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// One frame's input as the game read it: the frame's real seconds, the window's size in pixels, whether the
/// application was in the background, and the pointer, keyboard and gamepad samples; on the first frame after a kit
/// screen, whether the keys used on it left the interface's focus in use (<see cref="FocusAfterCover"/>).
/// </summary>
internal readonly record struct ReplayFrame(float DeltaTime, int Width, int Height, bool Background, PointerSample Pointer, KeySample Keys, GamepadSample Pad, bool? FocusAfterCover = null)
{
    /// <summary>Whether the frame holds the same input as <paramref name="other"/> (the keys compared by content), so one line can say both.</summary>
    public bool SameAs(ReplayFrame other) =>
        DeltaTime.Equals(other.DeltaTime) && Width == other.Width && Height == other.Height && Background == other.Background
        && Pointer == other.Pointer && Pad == other.Pad && FocusAfterCover == other.FocusAfterCover
        && Keys.Pressed.SequenceEqual(other.Keys.Pressed) && Keys.Held.SequenceEqual(other.Keys.Held);
}
