using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantrel.Platform;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, (int Step, Collider A, Collider B)> _triggerPairs = [];
    private readonly List<BodyEntry> _moved = [];
    private readonly List<long> _leftTriggers = [];
    private int _triggerShapes;

    /// <summary>
    /// Reports trigger-enter for every trigger that started to overlap another collider this step.
    /// Overlaps only change where something moved, so a trigger is tested again only when its own
    /// body or a body near it moved; the pairs of bodies that both stood still carry over. While no
    /// behaviour listens for trigger-enter nothing is tested (see <see cref="TriggersHeard"/>).
    /// </summary>
    private void UpdateTriggers()
    {
        if (!World.HearsTriggers)
        {
            _triggerPairs.Clear();
            return;
        }
        if (_triggerShapes == 0 && _triggerPairs.Count == 0)
        {
            return;
        }
        _moved.Clear();
        foreach (var e in _entries)
        {
            if (Moved(e))
            {
                _moved.Add(e);
            }
        }
        foreach (var e in _entries)
        {
            if (e.TriggerShapeCount == 0)
            {
                continue;
            }
            var moved = Moved(e);
            foreach (var trigger in e.Shapes)
            {
                if (trigger.IsTrigger && (moved || MovedNear(trigger.WorldBoundingBox)))
                {
                    FindOverlaps(e, trigger, report: true);
                }
            }
        }
        foreach (var (key, pair) in _triggerPairs)
        {
            if (pair.Step != _step && (pair.A.Entry is not { } a || pair.B.Entry is not { } b || Moved(a) || Moved(b)))
            {
                _leftTriggers.Add(key);
            }
        }
        foreach (var key in _leftTriggers)
        {
            _triggerPairs.Remove(key);
        }
        _leftTriggers.Clear();
    }

    /// <summary>Moved by its transform, rebuilt, or simulated in this step.</summary>
    private bool Moved(BodyEntry e) => e.MovedStep == _step || (e.IsDynamic && e.Body.IsActive);

    private bool MovedNear(in JBoundingBox box)
    {
        foreach (var e in _moved)
        {
            foreach (var shape in e.Shapes)
            {
                if (!JBoundingBox.Disjoint(shape.WorldBoundingBox, box))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// The first listener for trigger-enter appeared: the held poses go to Jitter2, and the
    /// overlaps that began while nobody listened are taken as known, so the listener hears only
    /// the ones that begin from now on, as it would had the tests never paused.
    /// </summary>
    internal void TriggersHeard()
    {
        if (_jitter is null)
        {
            return;
        }
        foreach (var e in _entries)
        {
            ReleasePose(e);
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
                    FindOverlaps(e, trigger, report: false);
                }
            }
        }
    }

    private void FindOverlaps(BodyEntry e, ColliderShape trigger, bool report)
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
                if (report)
                {
                    _events.Add(new ContactEvent(trigger.Collider, other.Collider, Vector3.Zero, ContactEventKind.Trigger));
                }
                seen = (_step, trigger.Collider, other.Collider);
            }
            seen.Step = _step;
        }
    }
}
