using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrel.Platform;

/// <summary>A box in the object's local space (scaled by the object's world scale).</summary>
public sealed class BoxCollider : Collider
{
    // Jitter2 rejects empty boxes; a flat collider still keeps a sliver of thickness.
    private const float MinEdge = 1e-4f;

    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    /// <summary>Edge lengths in local units (1, 1, 1 by default).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            GeometryChanged();
        }
    }

    /// <summary>Centre in local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            World.Physics.ColliderChanged(this);
        }
    }

    internal override RigidBodyShape CreateShape() => new BoxShape(Vector3.Max(Vector3.Abs(_size), new Vector3(MinEdge)));

    internal override Vector3 ShapeCenter => _center;

    internal override float DistanceTo(Vector3 point)
    {
        var t = Transform;
        var local = Vector3.Transform(point - t.TransformPoint(_center), Quaternion.Inverse(t.Rotation));
        var half = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        return Vector3.Distance(local, Vector3.Clamp(local, -half, half));
    }
}
