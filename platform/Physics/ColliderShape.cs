using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrel.Platform;

/// <summary>
/// A collider's shape placed in its body's frame, remembering which collider it stands for. Once its body lets it go
/// (a rebuild), the same collider's next build takes it again while its geometry is the same (<see cref="Geometry"/>).
/// One made ahead for a copy built ahead has no entry until its first build.
/// </summary>
internal sealed class ColliderShape(RigidBodyShape shape, in JVector translation, in JMatrix transform, Collider collider, BodyEntry? entry)
    : TransformedShape(shape, translation, transform)
{
    public Collider Collider { get; } = collider;

    public BodyEntry Entry { get; set; } = entry!;

    /// <summary>The trigger flag when the shape was last built; a change rebuilds the shape.</summary>
    public bool IsTrigger { get; set; } = collider.IsTrigger;

    /// <summary>The collider's <see cref="Collider.Geometry"/> the inner shape was made from.</summary>
    public int Geometry { get; } = collider.Geometry;
}
