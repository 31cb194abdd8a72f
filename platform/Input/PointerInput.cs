using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The primary pointer as the game sees it. A press is latched from the frame it is sampled
/// until a fixed step has run with it, so a press is neither lost on a frame without fixed
/// steps nor seen by two fixed steps.
/// </summary>
public sealed class PointerInput
{
    private bool _ignoredGesture;

    /// <summary>Where samples come from; null means no pointer (nothing held).</summary>
    public IPointerSource? Source { get; set; }

    /// <summary>The pointer went down since the last fixed step.</summary>
    public bool WentDown { get; private set; }

    /// <summary>The pointer went down in the frame being run (for per-frame readers such as the interface).</summary>
    public bool WentDownThisFrame { get; private set; }

    /// <summary>The pointer was released in the frame being run.</summary>
    public bool ReleasedThisFrame { get; private set; }

    public bool Held { get; private set; }

    /// <summary>The wheel's turn in the frame being run, in notches (positive up); 0 in a muted frame.</summary>
    public float Wheel { get; private set; }

    /// <summary>Position in window pixels, origin top left, y down.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>This frame's sample as the source gave it, before a muted frame or an ignored gesture changed it.</summary>
    public PointerSample LastSample { get; private set; }

    /// <summary>
    /// Takes this frame's sample. A <paramref name="muted"/> frame (the application in the
    /// background, or just back) reads the pointer as up and drops a latched press; a gesture held
    /// on a muted frame stays ignored until it is released, so neither its drag nor its release
    /// counts as the player's.
    /// </summary>
    internal void Sample(bool muted)
    {
        var sample = Source?.Sample() ?? default;
        LastSample = sample;
        if (muted || _ignoredGesture)
        {
            _ignoredGesture = sample.Held;
            WentDown = WentDownThisFrame = ReleasedThisFrame = Held = false;
            Wheel = 0f;
            Position = sample.Position;
            return;
        }
        ReleasedThisFrame = (Held || sample.WentDown) && !sample.Held;
        WentDownThisFrame = sample.WentDown;
        WentDown |= sample.WentDown;
        Held = sample.Held;
        Wheel = sample.Wheel;
        Position = sample.Position;
    }

    internal void FixedStepRan() => WentDown = false;
}
