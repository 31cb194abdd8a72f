using System.Numerics;

namespace Vantrel.Platform;

/// <summary>The primary pointer as sampled at the start of a frame; position in window pixels, y down.</summary>
public readonly record struct PointerSample(bool Held, bool WentDown, Vector2 Position);
