using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are
/// derived from the parent chain on read; setting a world value stores the equivalent local one.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World values cached with the world's change clock they were worked out at: any later change
    // to this transform or a parent stamps a larger value, so a read checks the chain instead of
    // redoing the math. -1: not worked out.
    private long _worldStamp = -1;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private long _matrixStamp = -1;
    private Matrix4x4 _localToWorld;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>The world's change clock at this transform's last local change; physics compares it to skip unmoved bodies.</summary>
    internal long ChangeStamp { get; private set; }

    /// <summary>The latest <see cref="ChangeStamp"/> of this transform or any below it: physics skips bodies whose colliders all stood still.</summary>
    internal long SubtreeStamp { get; private set; }

    /// <summary>Waiting in the world's list of transforms whose renderers the next visibility check judges.</summary>
    internal bool QueuedForCheck { get; set; }

    /// <summary>Whether this transform or any parent changed after the change clock read <paramref name="stamp"/>.</summary>
    internal bool ChangedSince(long stamp)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t.ChangeStamp > stamp)
            {
                return true;
            }
        }
        return false;
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetLocal(ref _localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => SetLocal(ref _localRotation, Quaternion.Normalize(value));
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => SetLocal(ref _localScale, value);
    }

    /// <summary>Local rotation as Euler angles in degrees, applied Z, X, Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return _worldPosition;
        }
        set
        {
            // Converting a child's unchanged world value back to local could round to a new one.
            if (Parent is null || value != Position)
            {
                LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return _worldRotation;
        }
        set
        {
            if (Parent is null || value != Rotation)
            {
                LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
            }
        }
    }

    /// <summary>World rotation as Euler angles in degrees, applied Z, X, Y.</summary>
    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring any skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return _worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Matrix taking local points to world points (System.Numerics row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_matrixStamp < 0 || ChangedSince(_matrixStamp))
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _matrixStamp = World.Changes.Current;
            }
            return _localToWorld;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for <paramref name="more"/> children beyond those there are, so that parenting them allocates nothing.</summary>
    public void ReserveChildren(int more) => _children.EnsureCapacity(_children.Count + more);

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshWorld();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    private void RefreshWorld()
    {
        if (_worldStamp >= 0 && !ChangedSince(_worldStamp))
        {
            return;
        }
        if (Parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _worldPosition = Parent.TransformPoint(_localPosition);
            _worldRotation = Parent.Rotation * _localRotation;
            _worldScale = Parent.LossyScale * _localScale;
        }
        _worldStamp = World.Changes.Current;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(SafeDivide(unrotated.X, scale.X), SafeDivide(unrotated.Y, scale.Y), SafeDivide(unrotated.Z, scale.Z));
    }

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathX.Euler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: top level). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose is kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }
        var wasActive = GameObject.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        ForgetWorld();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        Touch();
        GameObject.HierarchyChanged(wasActive);
        GameObject.World.Physics.HierarchyChanged(this);
        GameObject.World.Ui.LayoutChanged();
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        // What stays below the destroyed object now hangs from nothing: its cached values must go too.
        Touch();
    }

    /// <summary>The parent changed under the cached world values; the touch that follows tells the children.</summary>
    private void ForgetWorld()
    {
        _worldStamp = -1;
        _matrixStamp = -1;
    }

    // Writing the value a transform already has is no change: tweens and followers rewrite poses
    // every frame, and a change stamp makes physics and visibility look at the object again.
    private void SetLocal<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Touch();
        }
    }

    private void Touch()
    {
        var world = GameObject.World;
        ChangeStamp = world.Changes.Next();
        for (var t = this; t is not null; t = t.Parent)
        {
            t.SubtreeStamp = ChangeStamp;
        }
        world.TransformTouched(this);
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
