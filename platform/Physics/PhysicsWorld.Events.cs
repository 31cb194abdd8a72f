using System.Numerics;

namespace Vantrel.Platform;

public sealed partial class PhysicsWorld
{
    private Collision? _collision;

    /// <summary>
    /// Calls the behaviours of both sides of every event: those on the object that owns the body
    /// and, when different, those on the collider's own object. Callbacks may change physics freely;
    /// the changes take effect in the next step.
    /// </summary>
    private void DeliverEvents()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var ev = _events[i];
            if (ev.Kind == ContactEventKind.Trigger)
            {
                DeliverTrigger(ev.A, ev.B);
                DeliverTrigger(ev.B, ev.A);
            }
            else
            {
                DeliverCollision(ev.A, ev.B, ev.Point, ev.Kind);
                DeliverCollision(ev.B, ev.A, ev.Point, ev.Kind);
            }
        }
        _events.Clear();
    }

    private void DeliverCollision(Collider self, Collider other, Vector3 point, ContactEventKind kind)
    {
        if (self.Entry is not { } entry || other.Entry is not { } otherEntry)
        {
            return;
        }
        var otherBody = otherEntry.Rigidbody;
        var collision = _collision ??= new Collision(other.GameObject, other, otherBody, point);
        collision.Set(otherBody?.GameObject ?? other.GameObject, other, otherBody, point);
        if (kind == ContactEventKind.Enter)
        {
            Send(entry.Owner, self.GameObject, BehaviourCallbacks.CollisionEnter, static (b, c) => b.OnCollisionEnter(c), collision);
        }
        else
        {
            Send(entry.Owner, self.GameObject, BehaviourCallbacks.CollisionStay, static (b, c) => b.OnCollisionStay(c), collision);
        }
    }

    private void DeliverTrigger(Collider self, Collider other)
    {
        if (self.Entry is { } entry && other.Entry is not null)
        {
            Send(entry.Owner, self.GameObject, BehaviourCallbacks.TriggerEnter, static (b, c) => b.OnTriggerEnter(c), other);
        }
    }

    private void Send<TArg>(GameObject owner, GameObject own, BehaviourCallbacks wanted, Action<Behaviour, TArg> callback, TArg argument)
    {
        SendTo(owner, wanted, callback, argument);
        if (own != owner)
        {
            SendTo(own, wanted, callback, argument);
        }
    }

    private void SendTo<TArg>(GameObject target, BehaviourCallbacks wanted, Action<Behaviour, TArg> callback, TArg argument)
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b && (b.Callbacks & wanted) != 0)
            {
                World.Invoke(b, callback, argument);
            }
        }
    }
}
