using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantrel.Platform;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ContactPair> _pairs = [];
    private readonly Dictionary<Arbiter, long> _arbiterPairs = [];
    private readonly List<long> _ended = [];
    private readonly List<ContactEvent> _events = [];

    private static long PairKey(Collider a, Collider b) =>
        a.PhysicsId < b.PhysicsId ? ((long)a.PhysicsId << 32) | (uint)b.PhysicsId : ((long)b.PhysicsId << 32) | (uint)a.PhysicsId;

    private ref ContactPair Touch(Collider a, Collider b, Vector3 point)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, PairKey(a, b), out var exists);
        if (!exists)
        {
            (pair.A, pair.B) = a.PhysicsId < b.PhysicsId ? (a, b) : (b, a);
            pair.EntryA = pair.A.Entry!;
            pair.EntryB = pair.B.Entry!;
        }
        pair.TouchedStep = _step;
        pair.Point = point;
        return ref pair;
    }

    /// <summary>
    /// Finds the kinematic and static colliders within <see cref="ContactOffset"/> of a body that
    /// moved by its transform (a swept body stops that close to what it hit). Pairs of two static
    /// colliders never touch; contacts with dynamic partners are the solver's. A pair of two bodies
    /// that both moved is tested once, by the first of them.
    /// </summary>
    private void TestKinematicContacts(BodyEntry e)
    {
        var body = e.Body;
        e.ContactTestStep = _step;
        foreach (var shape in e.Shapes)
        {
            if (shape.IsTrigger)
            {
                continue;
            }
            var box = shape.WorldBoundingBox;
            var margin = new JVector(ContactOffset);
            box = new JBoundingBox(box.Min - margin, box.Max + margin);
            _candidates.Clear();
            Jitter.DynamicTree.Query(_candidates, box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not ColliderShape { IsTrigger: false } other || other.Entry == e || other.Entry.IsDynamic
                    || (e.Kind == BodyKind.Static && other.Entry.Kind == BodyKind.Static)
                    || (!e.IsDynamic && other.Entry.ContactTestStep == _step))
                {
                    continue;
                }
                var otherBody = other.Entry.Body;
                var clear = BoxPair.Overlaps(shape, body.Orientation, body.Position, other, otherBody.Orientation, otherBody.Position, ContactOffset);
                if (clear == false)
                {
                    continue;
                }
                // Otherwise one distance query (GJK) settles it: the penetration depth an overlap would need
                // from EPA is never used, so an overlap touches at the middle of the boxes' overlap.
                if (clear == true || !NarrowPhase.Distance(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position,
                        out var pointA, out var pointB, out _, out var distance))
                {
                    Touch(shape.Collider, other.Collider, OverlapCentre(shape.WorldBoundingBox, other.WorldBoundingBox));
                }
                else if (distance <= ContactOffset)
                {
                    Touch(shape.Collider, other.Collider, ((Vector3)pointA + (Vector3)pointB) * 0.5f);
                }
            }
        }
    }

    private static Vector3 OverlapCentre(in JBoundingBox a, in JBoundingBox b) =>
        ((Vector3)JVector.Max(a.Min, b.Min) + (Vector3)JVector.Min(a.Max, b.Max)) * 0.5f;

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Jitter2 tells both bodies of a pair.
        if (_arbiterPairs.ContainsKey(arbiter))
        {
            return;
        }
        var key = arbiter.Handle.Data.Key;
        if (FindShape(arbiter.Body1, key.Key1) is not { } a || FindShape(arbiter.Body2, key.Key2) is not { } b)
        {
            return;
        }
        ref var pair = ref Touch(a.Collider, b.Collider, ContactPoint(arbiter));
        pair.Arbiter = arbiter;
        _arbiterPairs[arbiter] = PairKey(a.Collider, b.Collider);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (!_arbiterPairs.Remove(arbiter, out var key))
        {
            return;
        }
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair))
        {
            // It touched during this step, so the step still reports it.
            pair.Arbiter = null;
            pair.TouchedStep = _step;
        }
    }

    private static ColliderShape? FindShape(JRigidBody body, ulong shapeId)
    {
        if (body.Tag is not BodyEntry entry)
        {
            return null;
        }
        foreach (var shape in entry.Shapes)
        {
            if (shape.ShapeId == shapeId)
            {
                return shape;
            }
        }
        return null;
    }

    private static Vector3 ContactPoint(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var mask = data.UsageMask;
        var relative = (mask & ContactData.MaskContact0) != 0 ? data.Contact0.RelativePosition1
            : (mask & ContactData.MaskContact1) != 0 ? data.Contact1.RelativePosition1
            : (mask & ContactData.MaskContact2) != 0 ? data.Contact2.RelativePosition1
            : data.Contact3.RelativePosition1;
        return (Vector3)arbiter.Body1.Position + (Vector3)relative;
    }

    /// <summary>Forgets every pair of the entry's colliders without reporting an end (its shapes are being replaced or removed).</summary>
    private void DropPairs(BodyEntry e)
    {
        if (_pairs.Count == 0)
        {
            return;
        }
        foreach (var (key, pair) in _pairs)
        {
            if (pair.EntryA == e || pair.EntryB == e)
            {
                if (pair.Arbiter is not null)
                {
                    _arbiterPairs.Remove(pair.Arbiter);
                }
                _pairs.Remove(key);
            }
        }
    }

    /// <summary>Unlinks the solver contacts Jitter2 no longer holds for the entry's body.</summary>
    private void DropLostArbiters(BodyEntry e)
    {
        var contacts = e.Body.Contacts;
        foreach (var (key, _) in _pairs)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            if (pair.Arbiter is { } arbiter && (pair.EntryA == e || pair.EntryB == e) && !contacts.Contains(arbiter))
            {
                _arbiterPairs.Remove(arbiter);
                pair.Arbiter = null;
            }
        }
    }

    /// <summary>Turns this step's touching pairs into contact-begin and contact-stay events; forgets the rest.</summary>
    private void CollectContacts()
    {
        foreach (var (key, _) in _pairs)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            if (pair.Arbiter is { } arbiter)
            {
                pair.TouchedStep = _step;
                pair.Point = ContactPoint(arbiter);
            }
            else if (pair.TouchedStep == _step - 1 && StillTouching(pair))
            {
                pair.TouchedStep = _step;
            }
            if (pair.TouchedStep != _step)
            {
                _ended.Add(key);
                continue;
            }
            _events.Add(new ContactEvent(pair.A, pair.B, pair.Point, pair.Began ? ContactEventKind.Stay : ContactEventKind.Enter));
            pair.Began = true;
        }
        foreach (var key in _ended)
        {
            _pairs.Remove(key);
        }
        _ended.Clear();
    }

    /// <summary>A kinematic or static pair whose bodies both stood still keeps touching.</summary>
    private bool StillTouching(in ContactPair pair) =>
        !pair.EntryA.IsDynamic && !pair.EntryB.IsDynamic && pair.EntryA.MovedStep != _step && pair.EntryB.MovedStep != _step;
}
