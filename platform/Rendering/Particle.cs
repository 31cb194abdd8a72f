using System.Numerics;

namespace Vantrel.Platform;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds lived so far and seconds it lives in all.</summary>
    public float Age;
    public float Lifetime;

    /// <summary>Edge length of its square at birth, in world units.</summary>
    public float StartSize;

    /// <summary>Life used so far, 0 at birth to 1 at death.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
