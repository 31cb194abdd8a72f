using System.Numerics;

namespace Vantrel.Platform;

/// <summary>The primary pointer as sampled at the start of a frame; position in window pixels, y down.</summary>
public readonly record struct PointerSample(bool Held, bool WentDown, Vector2 Position)
{
    /// <summary>The wheel's turn since the last sample, in notches: positive away from the user (up), negative towards.</summary>
    public float Wheel { get; init; }
}
