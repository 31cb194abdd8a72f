using System.Numerics;

namespace Vantrel.Platform;

/// <summary>A contact reported to a behaviour: the other object, its collider and body, and the contact point.</summary>
public sealed class Collision(GameObject other, Collider collider, Rigidbody? rigidbody, Vector3 point)
{
    public GameObject GameObject { get; } = other;
    public Collider Collider { get; } = collider;
    public Rigidbody? Rigidbody { get; } = rigidbody;
    public Transform Transform => GameObject.Transform;
    public Vector3 Point { get; } = point;
}
