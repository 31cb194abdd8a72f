using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A ribbon behind a moving object: each frame, while <see cref="Emitting"/>, the object's world
/// position is recorded once it has moved <see cref="MinVertexDistance"/> from the last point;
/// points older than <see cref="Time"/> seconds (game time) are dropped. The width runs from
/// <see cref="StartWidth"/> at the object to <see cref="EndWidth"/> at the oldest point, and the
/// colour from <see cref="StartColor"/> to <see cref="EndColor"/> (times the material's colour).
/// Recorded headless as well, unless the world draws no effects (then it records nothing and is only
/// its object's position); the window draws it facing the camera.
/// </summary>
public sealed class TrailRenderer : Renderer, IFrameStepper
{
    private readonly List<(Vector3 Position, double Time)> _points = [];
    // At rest: the physics clock when the one point was last found where the object stands, else -1,
    // and the point's time. Until the transform chain changes a frame has nothing to do but renew
    // the point once it ages; most cubes of a stage stand still most of the time.
    private long _restStamp = -1;
    private double _restSince;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = 0.5f;

    public float EndWidth
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Distance in world units the object must move before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are recorded; old ones still age out when off.</summary>
    public bool Emitting { get; set; } = true;

    public int PositionCount => _points.Count;

    /// <summary>The recorded point, oldest first, in world space.</summary>
    public Vector3 GetPosition(int index) => _points[index].Position;

    /// <summary>Age of the recorded point as a fraction of <see cref="Time"/>: 0 new, 1 about to go.</summary>
    public float GetAge(int index) => Time <= 0f ? 1f : (float)Math.Clamp((World.Time.Time - _points[index].Time) / Time, 0d, 1d);

    /// <summary>Drops every recorded point.</summary>
    public void Clear()
    {
        _points.Clear();
        _restStamp = -1;
        ShapeChanged();
    }

    internal override bool TellsShapeChanges => true;

    public override Bounds WorldBounds
    {
        get
        {
            var width = new Vector3(Math.Max(StartWidth, EndWidth));
            var b = Bounds.FromCenterSize(Transform.Position, width);
            foreach (var (p, _) in _points)
            {
                b = b.Encapsulate(Bounds.FromCenterSize(p, width));
            }
            return b;
        }
    }

    internal override void OnActiveChanged(bool active)
    {
        base.OnActiveChanged(active);
        if (active && World.DrawsEffects)
        {
            World.FrameSteppers.Add(this);
        }
        else if (!active)
        {
            World.FrameSteppers.Remove(this);
            // A trail that was hidden starts afresh where it reappears.
            Clear();
        }
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        World.FrameSteppers.Remove(this);
    }

    private int _frameSlot = -1;

    ref int IFrameStepper.FrameSlot => ref _frameSlot;

    void IFrameStepper.AdvanceFrame(float deltaTime) => Record();

    private void Record()
    {
        var now = World.Time.Time;
        if (_restStamp >= 0 && MinVertexDistance > 0f && !Transform.ChangedSince(_restStamp))
        {
            if (now - _restSince < Time)
            {
                return;
            }
            if (Emitting && Enabled)
            {
                Renew(_points[0].Position, now);
                return;
            }
        }
        _restStamp = -1;
        var drop = 0;
        while (drop < _points.Count && now - _points[drop].Time >= Time)
        {
            drop++;
        }
        var recording = Emitting && Enabled;
        var position = recording ? Transform.Position : default;
        if (recording && drop == 1 && _points.Count == 1 && _points[0].Position == position)
        {
            Renew(position, now);
            return;
        }
        if (drop > 0)
        {
            _points.RemoveRange(0, drop);
            ShapeChanged();
        }
        if (!recording)
        {
            return;
        }
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= MinVertexDistance)
        {
            _points.Add((position, now));
            ShapeChanged();
        }
        if (_points.Count == 1 && _points[0].Position == position)
        {
            _restStamp = World.Changes.Current;
            _restSince = _points[0].Time;
        }
    }

    // A trail at rest: its one point would go and come back where it was; only its time is new.
    private void Renew(Vector3 position, double now)
    {
        _points[0] = (position, now);
        _restStamp = World.Changes.Current;
        _restSince = now;
    }
}
