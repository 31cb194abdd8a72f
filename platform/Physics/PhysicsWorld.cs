using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The scene's physics: bodies, colliders, contacts and queries. Stepped by the world after
/// every round of FixedUpdate; contact and trigger callbacks are delivered right after the step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<Rigidbody, BodyState> _bodies = [];

    internal PhysicsWorld(World world) => World = world;

    internal World World { get; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Every enabled collider whose shape comes within <paramref name="radius"/> of <paramref name="center"/>.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius) => [];

    internal void Step(float deltaTime)
    {
    }

    internal void ColliderChanged(Collider collider)
    {
    }

    internal void ColliderRemoved(Collider collider)
    {
    }

    internal void BodyChanged(Rigidbody body)
    {
    }

    internal void BodyRemoved(Rigidbody body) => _bodies.Remove(body);

    internal Vector3 GetVelocity(Rigidbody body) => State(body).Velocity;

    internal void SetVelocity(Rigidbody body, Vector3 velocity) => State(body).Velocity = velocity;

    internal Vector3 GetAngularVelocity(Rigidbody body) => State(body).AngularVelocity;

    internal void SetAngularVelocity(Rigidbody body, Vector3 velocity) => State(body).AngularVelocity = velocity;

    internal void AddForce(Rigidbody body, Vector3 force, ForceMode mode)
    {
    }

    internal void AddExplosionForce(Rigidbody body, float force, Vector3 center, float radius, float upwardsModifier, ForceMode mode)
    {
    }

    private BodyState State(Rigidbody body)
    {
        if (!_bodies.TryGetValue(body, out var state))
        {
            state = new BodyState();
            _bodies[body] = state;
        }
        return state;
    }

    private sealed class BodyState
    {
        public Vector3 Velocity;
        public Vector3 AngularVelocity;
    }
}
