using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A physics body. A kinematic body follows its transform (moved by the game or by a moving
/// parent, swept so it stops at the moment of touch); a dynamic body is moved by the simulation.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                World.Physics.BodyChanged(this);
            }
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms (1 by default).</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => World.Physics.GetVelocity(this);
        set => World.Physics.SetVelocity(this, value);
    }

    /// <summary>Angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => World.Physics.GetAngularVelocity(this);
        set => World.Physics.SetAngularVelocity(this, value);
    }

    public Vector3 Position => Transform.Position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => World.Physics.AddForce(this, force, mode);

    /// <summary>
    /// Pushes the body away from <paramref name="center"/>: full <paramref name="force"/> at the centre,
    /// falling off linearly to none at <paramref name="radius"/>; <paramref name="upwardsModifier"/>
    /// moves the apparent centre down so the push lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force) =>
        World.Physics.AddExplosionForce(this, force, center, radius, upwardsModifier, mode);

    internal override void OnActiveChanged(bool active) => World.Physics.BodyChanged(this);

    internal override void OnRemoved() => World.Physics.BodyRemoved(this);
}
