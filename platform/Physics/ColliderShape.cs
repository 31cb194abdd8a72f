using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrel.Platform;

/// <summary>A collider's shape placed in its body's frame, remembering which collider it stands for.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, in JVector translation, in JMatrix transform, Collider collider, BodyEntry entry)
    : TransformedShape(shape, translation, transform)
{
    public Collider Collider { get; } = collider;

    public BodyEntry Entry { get; } = entry;

    /// <summary>The trigger flag when the shape was built; a change rebuilds the shape.</summary>
    public bool IsTrigger { get; } = collider.IsTrigger;
}
