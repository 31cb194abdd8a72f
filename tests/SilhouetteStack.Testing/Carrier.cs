using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Testing;

/// <summary>Moves its object by a constant velocity in every fixed step until stopped.</summary>
public sealed class Carrier : Behaviour
{
    public Vector3 Velocity { get; set; }

    public bool Stopped { get; set; }

    public override void FixedUpdate()
    {
        if (!Stopped)
        {
            Transform.Position += Velocity * World.Time.FixedDeltaTime;
        }
    }
}
