using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrel.Platform;

/// <summary>
/// A collision shape on an object. A trigger collider reports trigger-enter only: it never
/// pushes and never reports contacts. Colliders on an object with a <see cref="Rigidbody"/>, or
/// on its descendants that have no body of their own, form that body's shape; a collider with no
/// body in its ancestry is static (it follows its transform but is never swept).
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                World.Physics.ColliderChanged(this);
            }
        }
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                World.Physics.ColliderChanged(this);
            }
        }
    }

    /// <summary>Stable id within the physics world (0 until first registered); orders contact pairs.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>The body entry the collider's shape is part of, or null while it takes no part.</summary>
    internal BodyEntry? Entry { get; set; }

    /// <summary>Waiting in the physics world's change queue.</summary>
    internal bool Queued { get; set; }

    internal bool Removed { get; private set; }

    /// <summary>Counts the changes to what <see cref="CreateShape"/> makes: a kept shape of another count is made afresh.</summary>
    internal int Geometry { get; private set; }

    /// <summary>The shape last built for this collider, taken again by the next build while it fits.</summary>
    internal ColliderShape? Shape { get; set; }

    /// <summary>What <see cref="CreateShape"/> makes has changed.</summary>
    private protected void GeometryChanged()
    {
        Geometry++;
        World.Physics.ColliderChanged(this);
    }

    /// <summary>Enabled, on an active object and not destroyed: the collider takes part in physics.</summary>
    internal bool IsLive => !Removed && _enabled && GameObject.ActiveInHierarchy;

    /// <summary>The shape in the object's local units, unscaled and centred at the origin.</summary>
    internal abstract RigidBodyShape CreateShape();

    /// <summary>Where the shape's centre sits in the object's local units.</summary>
    internal abstract Vector3 ShapeCenter { get; }

    /// <summary>Distance in world units from <paramref name="point"/> to the shape (0 inside).</summary>
    internal abstract float DistanceTo(Vector3 point);

    internal override void OnActiveChanged(bool active) => World.Physics.ColliderChanged(this);

    internal override void OnRemoved()
    {
        Removed = true;
        World.Physics.ColliderChanged(this);
    }
}
