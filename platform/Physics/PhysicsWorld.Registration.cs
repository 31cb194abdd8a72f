using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrel.Platform;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _queued = [];
    // The touching pairs Reserve makes room for per body: a block or cube meets a few neighbours at a time.
    private const int PairsPerBody = 8;
    // Bodies made ahead by Reserve, never used.
    private readonly Stack<BodyEntry> _spareEntries = new();
    private int _nextColliderId;

    internal void ColliderChanged(Collider collider)
    {
        if (!collider.Queued)
        {
            collider.Queued = true;
            _queued.Add(collider);
        }
    }

    /// <summary>A transform changed parent: every collider below it may now belong to another body.</summary>
    internal void HierarchyChanged(Transform transform)
    {
        // A copy built ahead (World.Stock) tells its colliders when it joins the world.
        if (transform.GameObject.InWorld)
        {
            QueueColliders(transform);
        }
    }

    /// <summary>A body's object became active or inactive, or the body was destroyed.</summary>
    internal void BodyChanged(Rigidbody body)
    {
        var live = !body.Removed && body.GameObject.ActiveInHierarchy;
        if (live && body.Entry is null)
        {
            body.Entry = CreateEntry(body, body.Transform, body.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic);
        }
        else if (!live && body.Entry is { } entry)
        {
            if (entry.IsDynamic)
            {
                body.HeldVelocity = entry.Body.Velocity;
                body.HeldAngularVelocity = entry.Body.AngularVelocity;
            }
            RemoveEntry(entry);
            body.Entry = null;
        }
        QueueColliders(body.Transform);
    }

    internal void KinematicChanged(Rigidbody body)
    {
        if (body.Entry is not { } e)
        {
            return;
        }
        if (e.IsDynamic)
        {
            body.HeldVelocity = e.Body.Velocity;
            body.HeldAngularVelocity = e.Body.AngularVelocity;
        }
        e.Kind = body.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
        if (!HoldsPose(e))
        {
            ReleasePose(e);
        }
        e.PendingVelocityChange = Vector3.Zero;
        ApplySettings(e);
        if (e.IsDynamic)
        {
            e.Body.Velocity = body.HeldVelocity;
            e.Body.AngularVelocity = body.HeldAngularVelocity;
            e.Body.SetActivationState(true);
        }
        // Jitter2 drops the contacts between bodies that are no longer dynamic without telling.
        DropLostArbiters(e);
        e.NeedsContactTest = true;
    }

    internal void SettingsChanged(Rigidbody body)
    {
        if (body.Entry is { } e)
        {
            ApplySettings(e);
        }
    }

    private void QueueColliders(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c)
            {
                ColliderChanged(c);
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            QueueColliders(t.GetChild(i));
        }
    }

    /// <summary>Moves every queued collider to the body it now belongs to, then rebuilds the shapes that changed.</summary>
    private void ApplyQueuedChanges()
    {
        if (_queued.Count == 0)
        {
            return;
        }
        foreach (var c in _queued)
        {
            c.Queued = false;
            var change = Plan(c, out var target);
            if (change != ColliderChange.Leave && c.PhysicsId == 0)
            {
                c.PhysicsId = ++_nextColliderId;
            }
            switch (change)
            {
                case ColliderChange.Leave:
                    Detach(c);
                    break;
                case ColliderChange.Rebuild:
                    c.Entry!.ShapesDirty = true;
                    break;
                case ColliderChange.NewStatic:
                    Detach(c);
                    Attach(c, CreateEntry(null, c.Transform, BodyKind.Static));
                    break;
                case ColliderChange.Move:
                    Detach(c);
                    Attach(c, target!);
                    break;
            }
        }
        _queued.Clear();
        foreach (var e in _entries)
        {
            if (e.ShapesDirty)
            {
                RebuildShapes(e);
            }
        }
    }

    /// <summary>Bodies the queue adds once applied, less those it removes (a static body holds its one collider alone).</summary>
    private int QueuedBodyChange()
    {
        var change = 0;
        foreach (var c in _queued)
        {
            change += Plan(c, out _) switch
            {
                ColliderChange.NewStatic => 1,
                ColliderChange.Leave or ColliderChange.Move when c.Entry is { Rigidbody: null } => -1,
                _ => 0,
            };
        }
        return change;
    }

    /// <summary>What applying the queue will do with <paramref name="c"/>; changes nothing. <paramref name="target"/>: the body it moves into.</summary>
    private static ColliderChange Plan(Collider c, out BodyEntry? target)
    {
        target = null;
        if (!c.IsLive)
        {
            return ColliderChange.Leave;
        }
        target = FindBody(c);
        if (target is null)
        {
            return c.Entry is { Rigidbody: null } ? ColliderChange.Rebuild : ColliderChange.NewStatic;
        }
        return c.Entry == target ? ColliderChange.Rebuild : ColliderChange.Move;
    }

    private static BodyEntry? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                return body.Entry;
            }
        }
        return null;
    }

    private static void Attach(Collider c, BodyEntry e)
    {
        e.Colliders.Add(c);
        e.ShapesDirty = true;
        c.Entry = e;
    }

    private void Detach(Collider c)
    {
        if (c.Entry is not { } e)
        {
            return;
        }
        e.Colliders.Remove(c);
        c.Entry = null;
        if (e.Rigidbody is null)
        {
            RemoveEntry(e);
        }
        else
        {
            e.ShapesDirty = true;
        }
    }

    /// <summary>
    /// Makes <paramref name="count"/> bodies ahead, so that as many objects can take part in physics later without
    /// allocating (a stage's blocks, and its silhouette's cubes that stand alone once cleared). A reserved body waits
    /// static and shapeless, outside every query, until an object takes it as a fresh one.
    /// </summary>
    public void Reserve(int count)
    {
        while (_spareEntries.Count < count)
        {
            var body = Jitter.CreateRigidBody();
            body.MotionType = MotionType.Static;
            _spareEntries.Push(new BodyEntry(null, null, body));
        }
        _entries.Capacity = Math.Max(_entries.Capacity, _entries.Count + count);
        // Room for what their contacts will need: a few touching pairs each, and the step's events and queries.
        var pairs = _pairs.Count + (PairsPerBody * count);
        _pairs.EnsureCapacity(pairs);
        _arbiterPairs.EnsureCapacity(pairs);
        _events.EnsureCapacity(pairs);
        _ended.EnsureCapacity(pairs);
        _candidates.EnsureCapacity(_candidates.Count + count);
    }

    /// <summary>Makes the shapes of the colliders of copies built ahead now, so their first build takes them (see <see cref="Kept"/>).</summary>
    internal static void PrepareShapes(GameObject[] objects)
    {
        foreach (var go in objects)
        {
            foreach (var component in go.Components)
            {
                if (component is Collider c)
                {
                    c.Shape ??= new ColliderShape(c.CreateShape(), JVector.Zero, JMatrix.Identity, c, null);
                }
            }
        }
    }

    /// <summary>Grows the change queue for <paramref name="colliders"/> more colliders.</summary>
    internal void MakeRoom(int colliders) => _queued.EnsureCapacity(_queued.Count + colliders);

    private BodyEntry CreateEntry(Rigidbody? rigidbody, Transform anchor, BodyKind kind)
    {
        var entry = _spareEntries.TryPop(out var spare) ? spare.Assign(rigidbody, anchor) : new BodyEntry(rigidbody, anchor, Jitter.CreateRigidBody());
        entry.Kind = kind;
        var body = entry.Body;
        body.Tag = entry;
        body.BeginCollide += _onBeginCollide;
        body.EndCollide += _onEndCollide;
        // Damping per step: no linear drag, a little angular drag, as the game's bodies expect.
        body.Damping = (0f, 0.001f);
        body.Position = anchor.Position;
        body.Orientation = anchor.Rotation;
        entry.PoseStamp = _changes.Current;
        ApplySettings(entry);
        if (rigidbody is not null && kind == BodyKind.Dynamic)
        {
            body.Velocity = rigidbody.HeldVelocity;
            body.AngularVelocity = rigidbody.HeldAngularVelocity;
        }
        if (kind == BodyKind.Dynamic)
        {
            // A reserved body waited static; a new one starts awake.
            body.SetActivationState(true);
        }
        _entries.Add(entry);
        return entry;
    }

    private static void ApplySettings(BodyEntry e)
    {
        var body = e.Body;
        var motion = e.IsDynamic ? MotionType.Dynamic : MotionType.Static;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
        }
        if (e.Rigidbody is { } rb)
        {
            body.AffectedByGravity = rb.UseGravity;
            body.SetMassInertia(rb.Mass);
        }
    }

    private void RemoveEntry(BodyEntry e)
    {
        DropPairs(e);
        _triggerShapes -= e.TriggerShapeCount;
        foreach (var c in e.Colliders)
        {
            c.Entry = null;
        }
        e.Colliders.Clear();
        e.Shapes.Clear();
        _jitter!.Remove(e.Body);
        _entries.Remove(e);
    }

    /// <summary>Builds the body's shapes from its colliders' poses relative to the anchor.</summary>
    private void RebuildShapes(BodyEntry e)
    {
        DropPairs(e);
        RemoveShapes(e);
        e.Shapes.Clear();
        _triggerShapes -= e.TriggerShapeCount;
        e.TriggerShapeCount = 0;
        var fromWorld = FromWorld(e);
        foreach (var c in e.Colliders)
        {
            if (!TryPlace(c, fromWorld, out var translation, out var linear))
            {
                // A collider scaled to nothing touches nothing.
                continue;
            }
            var shape = Kept(c, translation, linear, e) ?? new ColliderShape(c.CreateShape(), translation, linear, c, e);
            c.Shape = shape;
            e.Shapes.Add(shape);
            if (shape.IsTrigger)
            {
                e.TriggerShapeCount++;
            }
        }
        // One by one: the list passed as a sequence would box its enumerator.
        foreach (var shape in e.Shapes)
        {
            e.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        ShapesPlaced(e);
        e.ShapeScale = e.Anchor.LossyScale;
        e.ShapesDirty = false;
        _triggerShapes += e.TriggerShapeCount;
        if (!HoldsPose(e))
        {
            // A solid shape now: sweeps and contacts read the pose from here on.
            ReleasePose(e);
        }
    }

    // One by one, from the last: Jitter2's ClearShapes copies its list first.
    private static void RemoveShapes(BodyEntry e)
    {
        for (var i = e.Shapes.Count - 1; i >= 0; i--)
        {
            e.Body.RemoveShape(e.Shapes[i], MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>The collider's last shape placed anew, when no body holds it and its geometry is the same; else null.</summary>
    private static ColliderShape? Kept(Collider c, in JVector translation, in JMatrix linear, BodyEntry e)
    {
        if (c.Shape is not { RigidBody: null } shape || shape.Geometry != c.Geometry)
        {
            return null;
        }
        shape.Translation = translation;
        shape.Transformation = linear;
        shape.IsTrigger = c.IsTrigger;
        shape.Entry = e;
        return shape;
    }

    /// <summary>
    /// Moves the body's shapes to where their colliders now sit in it, keeping the shapes (and so
    /// the contacts they are in): a collider animated within its block. False, and nothing changed,
    /// when a collider's shape is missing or scaled to nothing; the shapes then need a rebuild.
    /// </summary>
    private bool TryMoveShapes(BodyEntry e)
    {
        if (e.Shapes.Count != e.Colliders.Count)
        {
            return false;
        }
        var fromWorld = FromWorld(e);
        Span<(JVector Translation, JMatrix Linear)> placed = stackalloc (JVector, JMatrix)[e.Shapes.Count];
        for (var i = 0; i < placed.Length; i++)
        {
            if (e.Shapes[i].Collider != e.Colliders[i] || !TryPlace(e.Colliders[i], fromWorld, out placed[i].Translation, out placed[i].Linear))
            {
                return false;
            }
        }
        for (var i = 0; i < placed.Length; i++)
        {
            // Each of Jitter2's setters refits the shape in the broad phase, so only a change is written.
            var shape = e.Shapes[i];
            if (shape.Transformation != placed[i].Linear)
            {
                shape.Transformation = placed[i].Linear;
            }
            if (shape.Translation != placed[i].Translation)
            {
                shape.Translation = placed[i].Translation;
            }
        }
        ShapesPlaced(e);
        return true;
    }

    private void ShapesPlaced(BodyEntry e)
    {
        if (e.Rigidbody is { } rb)
        {
            e.Body.SetMassInertia(rb.Mass);
        }
        e.ShapesStamp = _changes.Current;
        e.NeedsContactTest = true;
    }

    private static Matrix4x4 FromWorld(BodyEntry e)
    {
        var toBody = Matrix4x4.CreateFromQuaternion(e.Anchor.Rotation) * Matrix4x4.CreateTranslation(e.Anchor.Position);
        Matrix4x4.Invert(toBody, out var fromWorld);
        return fromWorld;
    }

    /// <summary>The collider's shape placement in its body's frame; false when it is scaled to nothing.</summary>
    private static bool TryPlace(Collider c, in Matrix4x4 fromWorld, out JVector translation, out JMatrix linear)
    {
        var relative = c.Transform.LocalToWorld * fromWorld;
        if (MathF.Abs(relative.GetDeterminant()) < 1e-12f)
        {
            translation = default;
            linear = default;
            return false;
        }
        translation = Vector3.Transform(c.ShapeCenter, relative);
        // Numerics matrices act on row vectors: their rows are the images of the axes, Jitter2's columns.
        linear = JMatrix.FromColumns(
            new JVector(relative.M11, relative.M12, relative.M13),
            new JVector(relative.M21, relative.M22, relative.M23),
            new JVector(relative.M31, relative.M32, relative.M33));
        return true;
    }
}
