using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace Vantrel.Platform;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, int> _triggerPairs = [];
    private int _triggerShapes;

    /// <summary>Reports trigger-enter for every trigger that started to overlap another collider this step.</summary>
    private void UpdateTriggers()
    {
        if (_triggerShapes == 0 && _triggerPairs.Count == 0)
        {
            return;
        }
        foreach (var e in _entries)
        {
            if (e.TriggerShapeCount == 0)
            {
                continue;
            }
            foreach (var trigger in e.Shapes)
            {
                if (trigger.IsTrigger)
                {
                    FindOverlaps(e, trigger);
                }
            }
        }
        foreach (var (key, step) in _triggerPairs)
        {
            if (step != _step)
            {
                _triggerPairs.Remove(key);
            }
        }
    }

    private void FindOverlaps(BodyEntry e, ColliderShape trigger)
    {
        var body = e.Body;
        _candidates.Clear();
        Jitter.DynamicTree.Query(_candidates, trigger.WorldBoundingBox);
        foreach (var proxy in _candidates)
        {
            // Two colliders without a body never meet, as in the engine the game was written for.
            if (proxy is not ColliderShape other || other.Entry == e || (e.Rigidbody is null && other.Entry.Rigidbody is null))
            {
                continue;
            }
            var otherBody = other.Entry.Body;
            if (!NarrowPhase.Overlap(trigger, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
            {
                continue;
            }
            ref var seen = ref CollectionsMarshal.GetValueRefOrAddDefault(_triggerPairs, PairKey(trigger.Collider, other.Collider), out var known);
            if (!known)
            {
                _events.Add(new ContactEvent(trigger.Collider, other.Collider, Vector3.Zero, ContactEventKind.Trigger));
            }
            seen = _step;
        }
    }
}
