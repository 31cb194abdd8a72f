using System.Numerics;

namespace Vantrel.Platform;

/// <summary>Something drawn for an object. Only enabled renderers of active objects are drawn.</summary>
public abstract class Renderer : Component
{
    public bool Enabled
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                ShapeChanged();
            }
        }
    } = true;

    private Material? _own;
    // Made ahead by ReserveOwnMaterial; the next own material is copied into it.
    private Material? _spare;

    /// <summary>The material drawn with; shared with every renderer holding the same one.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// This renderer's own material: on first use (or after <see cref="Material"/> was set to
    /// another one) a copy of the one it held, or a new white one when it held none, which it then
    /// holds. Tinting it leaves every other holder of the shared material alone.
    /// </summary>
    public Material OwnMaterial
    {
        get
        {
            if (_own is null || _own != Material)
            {
                _own = Material is { } shared ? CopyOf(shared) : new Material(Name, Color.White);
                Material = _own;
            }
            return _own;
        }
    }

    /// <summary>
    /// Makes now the object the next <see cref="OwnMaterial"/> copies into, so that taking it allocates nothing: a
    /// template whose copies take materials of their own in play reserves them when it builds. Nothing else changes.
    /// </summary>
    public void ReserveOwnMaterial() => _spare ??= new Material(Material ?? new Material(Name, Color.White));

    private Material CopyOf(Material shared)
    {
        if (_spare is not { } spare)
        {
            return new Material(shared);
        }
        _spare = null;
        spare.CopyFrom(shared);
        return spare;
    }

    /// <summary>World-space bounds of what this renderer draws.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>
    /// Seen by the main camera: for an object that hears OnBecameInvisible, at the last visibility
    /// check (end of frame); for any other, worked out when read, against the bounds and camera of
    /// that moment. False for a renderer of an inactive object and for one that became active after
    /// the last check, as nothing has looked at it yet.
    /// </summary>
    public bool IsVisible => GameObject.HearsBecameInvisible ? Seen : Listed && World.SeenSinceListing(this);

    /// <summary>The result of the last visibility check, kept for objects that hear OnBecameInvisible.</summary>
    internal bool Seen { get; set; }

    /// <summary>In the world's list of renderers of active objects.</summary>
    internal bool Listed => ListSlot >= 0;

    /// <summary>Its slot in the world's list of renderers of active objects (-1: not in it).</summary>
    internal int ListSlot = -1;

    /// <summary>Its slot in the world's list of renderers whose object hears OnBecameInvisible (-1: not in it).</summary>
    internal int WatchSlot = -1;

    /// <summary>The world's visibility-check count when this renderer was listed.</summary>
    internal int ListedAtCheck { get; set; }

    /// <summary>
    /// Whether every change of the bounds other than by a transform moving is told through
    /// <see cref="ShapeChanged"/>; a renderer that does not tell is judged at every visibility check.
    /// </summary>
    internal virtual bool TellsShapeChanges => false;

    /// <summary>The world's visibility-check count when this renderer was last judged (-1: not yet).</summary>
    internal int JudgedAtCheck { get; set; } = -1;

    /// <summary>At the last judgement: the camera's slack for these bounds (see CameraView.Slack) and where the camera stood.</summary>
    internal float ViewSlack { get; set; }

    internal Vector3 JudgedFrom { get; set; }

    /// <summary>Waiting in the world's list of renderers to judge at the next visibility check.</summary>
    internal bool QueuedForCheck { get; set; }

    /// <summary>The bounds or the switch changed while the transform did not: judge the renderer at the next check.</summary>
    private protected void ShapeChanged() => GameObject.World.RendererChanged(this);

    internal override void OnActiveChanged(bool active) => World.TrackRenderer(this, active);

    internal override void OnRemoved() => World.TrackRenderer(this, false);
}
