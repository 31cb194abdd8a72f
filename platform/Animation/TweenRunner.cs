using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The world's tweens (<see cref="World.Tweens"/>): each moves a value from where it is when the
/// tween is created to a target over a duration of game time, along an easing. The frame loop
/// advances them once per frame, after the routines and before LateUpdate, by the frame's time;
/// a tween created before that point of a frame already advances in it. A tween ends exactly on
/// its target once its duration has passed, and stops without completing when its object is
/// destroyed. Creating and running tweens does not allocate once the pool has grown. Main thread only.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<TweenState> _active = [];
    private readonly Stack<TweenState> _free = new();

    /// <summary>Tweens still running.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var s in _active)
            {
                if (!s.Done)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>
    /// Grows the pool so that <paramref name="count"/> more tweens than run now start without allocating: a stage
    /// reserves at its set-up what its sequences will run at once.
    /// </summary>
    public void Reserve(int count)
    {
        var wanted = _active.Count + count;
        _active.Capacity = Math.Max(_active.Capacity, wanted);
        while (_free.Count < count)
        {
            _free.Push(new TweenState());
        }
    }

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public Tween Position(Transform transform, Vector3 to, float duration) =>
        Start(TweenKind.Position, transform, Axis.X, Of(transform.Position), Of(to), duration);

    /// <summary>Moves the position relative to the parent to <paramref name="to"/>.</summary>
    public Tween LocalPosition(Transform transform, Vector3 to, float duration) =>
        Start(TweenKind.LocalPosition, transform, Axis.X, Of(transform.LocalPosition), Of(to), duration);

    /// <summary>Moves one coordinate of the world position, leaving the others free to change meanwhile.</summary>
    public Tween PositionAxis(Transform transform, Axis axis, float to, float duration) =>
        Start(TweenKind.PositionAxis, transform, axis, new Vector4(TweenState.GetAxis(transform.Position, axis), 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    /// <summary>Moves one coordinate of the local position, leaving the others free to change meanwhile.</summary>
    public Tween LocalPositionAxis(Transform transform, Axis axis, float to, float duration) =>
        Start(TweenKind.LocalPositionAxis, transform, axis, new Vector4(TweenState.GetAxis(transform.LocalPosition, axis), 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    /// <summary>
    /// Turns the world rotation to the Euler angles <paramref name="eulerTo"/> (degrees, applied Z,
    /// X, Y), each angle the short way round from the current one.
    /// </summary>
    public Tween Rotation(Transform transform, Vector3 eulerTo, float duration)
    {
        var from = transform.EulerAngles;
        var to = new Vector3(ShortWay(from.X, eulerTo.X), ShortWay(from.Y, eulerTo.Y), ShortWay(from.Z, eulerTo.Z));
        return Start(TweenKind.Rotation, transform, Axis.X, Of(from), Of(to), duration);
    }

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        Start(TweenKind.Scale, transform, Axis.X, Of(transform.LocalScale), Of(to), duration);

    /// <summary>
    /// Fades the colour of anything that has one, read and written through
    /// <paramref name="get"/> and <paramref name="set"/> (pass static lambdas to keep it free of
    /// allocations). With an <paramref name="owner"/>, the tween stops when that object is destroyed.
    /// </summary>
    public Tween Color<T>(T target, Func<T, Color> get, Action<T, Color> set, Color to, float duration, GameObject? owner = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        var from = get(target);
        var s = Rent(TweenKind.Color, null, owner, Axis.X, new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A), duration);
        s.Target = target;
        s.Setter = set;
        s.ColorWriter = ColorWriter<T>.Write;
        return new Tween(s);
    }

    /// <summary>Advances every running tween by <paramref name="deltaTime"/> seconds; tweens started meanwhile wait for the next frame.</summary>
    internal void Advance(float deltaTime)
    {
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _active[i];
            if (s.Done)
            {
                continue;
            }
            if (s.Owner is { IsDestroyed: true })
            {
                s.Done = true;
                continue;
            }
            s.Elapsed += deltaTime;
            if (s.Elapsed + WorldTime.Tolerance >= s.Duration)
            {
                Finish(s);
            }
            else
            {
                Write(s, s.EasedProgress((float)(s.Elapsed / s.Duration)));
            }
        }
        Compact();
    }

    /// <summary>Puts the tween on its end value, marks it done and runs its completion callback.</summary>
    internal static void Finish(TweenState s)
    {
        Write(s, s.EasedProgress(1f));
        s.Done = true;
        if (s.Completed is { } callback)
        {
            s.Completed = null;
            try
            {
                callback();
            }
            catch (Exception e)
            {
                PlatformLog.Exception(e);
            }
        }
    }

    private static void Write(TweenState s, float eased)
    {
        try
        {
            s.Apply(eased);
        }
        catch (Exception e)
        {
            // A setter that throws would throw every frame; the tween ends instead.
            s.Done = true;
            PlatformLog.Exception(e);
        }
    }

    private Tween Start(TweenKind kind, Transform transform, Axis axis, Vector4 from, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(Rent(kind, transform, transform.GameObject, axis, from, to, duration));
    }

    private TweenState Rent(TweenKind kind, Transform? transform, GameObject? owner, Axis axis, Vector4 from, Vector4 to, float duration)
    {
        if (float.IsNaN(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), "A tween's duration must be a number of seconds.");
        }
        var s = _free.Count > 0 ? _free.Pop() : new TweenState();
        s.Done = false;
        s.Kind = kind;
        s.Axis = axis;
        s.Transform = transform;
        s.Owner = owner;
        s.From = from;
        s.To = to;
        s.Duration = Math.Max(0f, duration);
        s.Elapsed = 0;
        s.Ease = Easing.Default;
        _active.Add(s);
        return s;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Done)
            {
                s.Recycle();
                _free.Push(s);
            }
            else
            {
                _active[kept++] = s;
            }
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }

    private static Vector4 Of(Vector3 v) => new(v.X, v.Y, v.Z, 0f);

    /// <summary>The angle equal to <paramref name="to"/> (mod 360) that is nearest <paramref name="from"/>; half a turn goes forwards.</summary>
    private static float ShortWay(float from, float to)
    {
        var delta = (((to - from) % 360f) + 360f) % 360f;
        return from + (delta > 180f ? delta - 360f : delta);
    }

    /// <summary>One cached writer per target type, so a colour tween stores no closure.</summary>
    private static class ColorWriter<T> where T : class
    {
        public static readonly Action<object, Delegate, Color> Write = static (target, setter, color) => ((Action<T, Color>)setter)((T)target, color);
    }
}
