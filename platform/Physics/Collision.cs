using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A contact reported to a behaviour: the other object (its body's object when it has a body),
/// its collider and body, and a contact point in world units. The physics world passes one
/// reused instance to every contact callback: read it during the callback, copy what you keep.
/// </summary>
public sealed class Collision
{
    public Collision(GameObject other, Collider collider, Rigidbody? rigidbody, Vector3 point) => Set(other, collider, rigidbody, point);

    public GameObject GameObject { get; private set; } = null!;
    public Collider Collider { get; private set; } = null!;
    public Rigidbody? Rigidbody { get; private set; }
    public Transform Transform => GameObject.Transform;
    public Vector3 Point { get; private set; }

    internal void Set(GameObject other, Collider collider, Rigidbody? rigidbody, Vector3 point)
    {
        GameObject = other;
        Collider = collider;
        Rigidbody = rigidbody;
        Point = point;
    }
}
