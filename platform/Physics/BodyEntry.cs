using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantrel.Platform;

/// <summary>
/// One Jitter2 body and the colliders composed into it: a <see cref="Rigidbody"/> with the
/// colliders of its object and of descendants without a body of their own, or a single static collider. One
/// reserved ahead (<see cref="PhysicsWorld.Reserve"/>) waits without either until <see cref="Assign"/>.
/// </summary>
internal sealed class BodyEntry(Rigidbody? rigidbody, Transform? anchor, JRigidBody body)
{
    /// <summary>The component, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; private set; } = rigidbody;

    /// <summary>The transform the body's pose follows (the body's object, or the static collider's).</summary>
    public Transform Anchor { get; private set; } = anchor!;

    public JRigidBody Body { get; } = body;

    /// <summary>Gives an entry reserved ahead, never used, its body component and anchor.</summary>
    public BodyEntry Assign(Rigidbody? rigidbody, Transform anchor)
    {
        Rigidbody = rigidbody;
        Anchor = anchor;
        return this;
    }

    /// <summary>The object whose behaviours hear this body's contacts first.</summary>
    public GameObject Owner => Anchor.GameObject;

    public List<Collider> Colliders { get; } = [];

    public List<ColliderShape> Shapes { get; } = [];

    public BodyKind Kind { get; set; }

    public bool IsDynamic => Kind == BodyKind.Dynamic;

    public bool ShapesDirty { get; set; } = true;

    /// <summary>The change clock when the Jitter2 pose last matched the transforms.</summary>
    public long PoseStamp { get; set; }

    /// <summary>The change clock when the shapes were built from the colliders' transforms.</summary>
    public long ShapesStamp { get; set; }

    /// <summary>The anchor's subtree stamp when its colliders were last found where the shapes were built.</summary>
    public long StillAtStamp { get; set; } = -1;

    /// <summary>The anchor's world scale the shapes were built with.</summary>
    public Vector3 ShapeScale { get; set; }

    /// <summary>The step in which the body last moved by its transform (its kinematic contacts need a new test).</summary>
    public int MovedStep { get; set; } = -1;

    /// <summary>The step in which this body's kinematic contacts were last tested.</summary>
    public int ContactTestStep { get; set; } = -1;

    /// <summary>Velocity change from forces added since the last step, applied at the next.</summary>
    public Vector3 PendingVelocityChange { get; set; }

    /// <summary>Teleported or rebuilt since the last step: its kinematic contacts need a new test.</summary>
    public bool NeedsContactTest { get; set; }

    public int TriggerShapeCount { get; set; }

    /// <summary>Only triggers (or no shapes), carried by the game: its pose matters to trigger tests alone.</summary>
    public bool QueriedByTriggersOnly => Kind != BodyKind.Dynamic && TriggerShapeCount == Shapes.Count;

    /// <summary>Whether the body's pose is held here instead of in Jitter2 (see <see cref="HeldPosition"/>).</summary>
    public bool PoseHeld { get; set; }

    /// <summary>The pose Jitter2 would have been given while nothing needed it there; written when something does.</summary>
    public Vector3 HeldPosition { get; set; }

    public Quaternion HeldRotation { get; set; }
}
