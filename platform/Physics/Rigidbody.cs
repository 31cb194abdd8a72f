using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A physics body on the main thread. A dynamic body is moved by the simulation and its transform
/// follows it after every fixed step; a kinematic body ignores forces and only moves with its
/// transform. Either kind, when the game moves its transform or a parent's (a block on its
/// carrier), is swept between steps from its last pose to its new one: it stops at the moment of
/// touch with a kinematic or static collider, reports the contact in that step and never sinks
/// into what it touched (its transform is put back to where it stopped). Setting
/// <see cref="Position"/> or <see cref="Rotation"/> teleports instead. Kinematic bodies cost almost
/// nothing while they stand still. Units: world units, seconds, kilograms.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                World.Physics.KinematicChanged(this);
            }
        }
    }

    /// <summary>Whether the world's gravity pulls the body while it is dynamic (true by default).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            World.Physics.SettingsChanged(this);
        }
    }

    /// <summary>Mass in kilograms (1 by default); must be positive and finite.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite.");
            }
            _mass = value;
            World.Physics.SettingsChanged(this);
        }
    }

    /// <summary>Linear velocity in units per second; a kinematic body keeps the value without moving by it.</summary>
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

    /// <summary>World position. Setting it teleports the body: no sweep, no contact from the move itself.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => World.Physics.Teleport(this, value, Transform.Rotation);
    }

    /// <summary>World rotation. Setting it teleports the body like <see cref="Position"/>.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => World.Physics.Teleport(this, Transform.Position, value);
    }

    /// <summary>Velocity and angular velocity a body holds while the simulation does not move it.</summary>
    internal Vector3 HeldVelocity { get; set; }

    internal Vector3 HeldAngularVelocity { get; set; }

    internal BodyEntry? Entry { get; set; }

    internal bool Removed { get; private set; }

    /// <summary>Adds a force for the next fixed step; ignored by kinematic and inactive bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => World.Physics.AddForce(this, force, mode);

    /// <summary>
    /// Pushes the body away from <paramref name="center"/>: full <paramref name="force"/> at the centre,
    /// falling off linearly to none at <paramref name="radius"/> and beyond (a radius of 0 pushes with
    /// full force at any distance); <paramref name="upwardsModifier"/> moves the apparent centre down
    /// so the push lifts. Distance is measured to the body's position.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (ExplosionForce.Compute(Transform.Position, force, center, radius, upwardsModifier) is { } push)
        {
            AddForce(push, mode);
        }
    }

    internal override void OnActiveChanged(bool active) => World.Physics.BodyChanged(this);

    internal override void OnRemoved()
    {
        Removed = true;
        World.Physics.BodyChanged(this);
    }
}
