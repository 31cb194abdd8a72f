using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantrel.Platform;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private BodyEntry? _sweeping;
    private ColliderShape? _sweepShape;
    private Vector3 _sweepDirection;

    /// <summary>Brings Jitter2 up to date with what the game did to transforms since the last step.</summary>
    private void SyncFromTransforms()
    {
        foreach (var e in _entries)
        {
            if (ShapesStale(e) && !TryMoveShapes(e))
            {
                RebuildShapes(e);
            }
            if (e.Anchor.ChangedSince(e.PoseStamp))
            {
                FollowTransform(e);
                e.PoseStamp = _changes.Current;
            }
            if (e.NeedsContactTest)
            {
                e.NeedsContactTest = false;
                e.MovedStep = _step;
            }
            if (e.IsDynamic && e.PendingVelocityChange != Vector3.Zero)
            {
                e.Body.Velocity += e.PendingVelocityChange;
                e.PendingVelocityChange = Vector3.Zero;
            }
        }
        foreach (var e in _entries)
        {
            if (e.MovedStep == _step)
            {
                TestKinematicContacts(e);
            }
        }
    }

    /// <summary>A collider moved, turned or scaled within its body, or the body was scaled.</summary>
    private static bool ShapesStale(BodyEntry e)
    {
        // A change anywhere below the anchor, its own move included, stamps the anchor's subtree: once a look found
        // the colliders still, they stay so until the next change there.
        var subtree = e.Anchor.SubtreeStamp;
        if (subtree <= e.ShapesStamp || subtree == e.StillAtStamp)
        {
            return false;
        }
        foreach (var c in e.Colliders)
        {
            for (var t = c.Transform; t is not null && t != e.Anchor; t = t.Parent)
            {
                if (t.ChangeStamp > e.ShapesStamp)
                {
                    return true;
                }
            }
        }
        e.StillAtStamp = subtree;
        return false;
    }

    private void FollowTransform(BodyEntry e)
    {
        if (e.Anchor.LossyScale != e.ShapeScale)
        {
            RebuildShapes(e);
        }
        if (HoldsPose(e))
        {
            e.HeldPosition = e.Anchor.Position;
            e.HeldRotation = e.Anchor.Rotation;
            e.PoseHeld = true;
            e.MovedStep = _step;
            return;
        }
        var position = e.Anchor.Position;
        var rotation = e.Anchor.Rotation;
        var current = (Vector3)e.Body.Position;
        var currentRotation = (Quaternion)e.Body.Orientation;
        if (Vector3.DistanceSquared(position, current) < 1e-14f && MathF.Abs(Quaternion.Dot(rotation, currentRotation)) > 1f - 1e-7f)
        {
            return;
        }
        if (e.Kind == BodyKind.Static)
        {
            Place(e, position, rotation, currentRotation);
        }
        else
        {
            // A body the game (or a moving parent) carries is swept, dynamic or kinematic alike.
            Sweep(e, current, currentRotation, position, rotation);
        }
        e.MovedStep = _step;
    }

    /// <summary>
    /// Each pose write refits the body's shapes in Jitter2's broad phase. A body of triggers only is
    /// seen by trigger tests alone, so while nobody listens for them its pose waits in the entry.
    /// </summary>
    private bool HoldsPose(BodyEntry e) => e.QueriedByTriggersOnly && !World.HearsTriggers;

    /// <summary>Writes a held pose to Jitter2: something is about to read it there.</summary>
    private static void ReleasePose(BodyEntry e)
    {
        if (e.PoseHeld)
        {
            e.PoseHeld = false;
            Place(e, e.HeldPosition, e.HeldRotation, e.Body.Orientation);
        }
    }

    /// <summary>
    /// Sweeps the body's solid shapes along its move and stops it <see cref="SweepSkin"/> short of
    /// the first kinematic or static collider in the way; the transform is put back to that pose,
    /// so the game sees the body where it touched. Dynamic colliders in the way are left to the solver.
    /// </summary>
    private void Sweep(BodyEntry e, Vector3 from, Quaternion fromRotation, Vector3 to, Quaternion toRotation)
    {
        var delta = to - from;
        var length = delta.Length();
        var fraction = 1f;
        if (length > 1e-6f)
        {
            _sweeping = e;
            _sweepDirection = delta / length;
            JVector origin = from;
            JQuaternion orientation = fromRotation;
            JVector sweep = delta;
            foreach (var shape in e.Shapes)
            {
                if (shape.IsTrigger)
                {
                    continue;
                }
                _sweepShape = shape;
                if (Jitter.DynamicTree.SweepCast(shape, orientation, origin, sweep, fraction, _sweepPre, _sweepPost,
                        out var hit, out _, out _, out _, out var lambda) && lambda < fraction)
                {
                    fraction = RefineTouch(shape, (ColliderShape)hit!, from, fromRotation, delta, lambda);
                }
            }
            _sweeping = null;
            _sweepShape = null;
        }
        if (fraction >= 1f)
        {
            Place(e, to, toRotation, fromRotation);
            return;
        }
        var stop = from + (delta * fraction);
        e.Body.Position = stop;
        e.Anchor.SetPositionAndRotation(stop, fromRotation);
    }

    /// <summary>Puts the body at the pose; each Jitter2 pose write refits its shapes in the broad phase, so an unchanged rotation is not written.</summary>
    private static void Place(BodyEntry e, Vector3 position, Quaternion rotation, Quaternion currentRotation)
    {
        if (rotation != currentRotation)
        {
            e.Body.Orientation = rotation;
        }
        e.Body.Position = position;
    }

    /// <summary>
    /// Most steps that close the gap left by Jitter2's sweep: a step lands exactly while the two
    /// shapes' nearest features stay the same, so another is needed only when they change, and
    /// four bound what that can cost.
    /// </summary>
    private const int MaxRefineSteps = 4;

    /// <summary>
    /// Jitter2's sweep may stop a few thousandths short; advance along the move until the pair is
    /// <see cref="SweepSkin"/> apart, so the body rests on what it hit rather than hovering over it.
    /// </summary>
    private static float RefineTouch(ColliderShape shape, ColliderShape target, Vector3 from, Quaternion rotation, Vector3 delta, float lambda)
    {
        var length = delta.Length();
        var direction = delta / length;
        var other = target.RigidBody!;
        JQuaternion orientation = rotation;
        for (var i = 0; i < MaxRefineSteps; i++)
        {
            JVector position = from + (delta * lambda);
            if (!NarrowPhase.Distance(shape, target, orientation, other.Orientation, position, other.Position,
                    out _, out _, out var normal, out var distance))
            {
                // Already in contact at the sweep's answer: back off by the skin.
                return MathF.Max(0f, lambda - (SweepSkin / length));
            }
            var approach = Vector3.Dot(direction, normal);
            var gap = distance - SweepSkin;
            if (approach <= 1e-4f || MathF.Abs(gap) <= 1e-5f)
            {
                break;
            }
            lambda = Math.Clamp(lambda + (gap / approach / length), 0f, 1f);
        }
        return lambda;
    }

    private bool AcceptSweepCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { IsTrigger: false } target && target.Entry != _sweeping && !target.Entry.IsDynamic;

    private bool AcceptSweepHit(DynamicTree.SweepCastResult hit)
    {
        if (hit.Lambda > 0f)
        {
            return true;
        }
        // Starting in contact: only a move into the other shape is stopped; sliding along or leaving it is free.
        var target = (ColliderShape)hit.Entity!;
        var self = _sweepShape!;
        var body = self.RigidBody!;
        var other = target.RigidBody!;
        if (!NarrowPhase.Collision(self, target, body.Orientation, other.Orientation, body.Position, other.Position,
                out _, out _, out var normal, out _))
        {
            return true;
        }
        return Vector3.Dot(_sweepDirection, normal) > 1e-3f;
    }
}
