using System.Numerics;

namespace Vantrel.Platform;

/// <summary>An axis-aligned box in the object's local space (scaled by the object's world scale).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    /// <summary>Edge lengths in local units (1, 1, 1 by default).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            World.Physics.ColliderChanged(this);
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
}
