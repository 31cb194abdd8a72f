namespace Vantrel.Platform;

/// <summary>Something drawn for an object. Only enabled renderers of active objects are drawn.</summary>
public abstract class Renderer : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>The material drawn with; shared with every renderer holding the same one.</summary>
    public Material? Material { get; set; }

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
    internal bool Listed { get; set; }

    /// <summary>The world's visibility-check count when this renderer was listed.</summary>
    internal int ListedAtCheck { get; set; }

    /// <summary>
    /// Changes whenever the bounds may have changed other than by a transform moving; null when
    /// they may change in any frame, so every check judges the renderer afresh.
    /// </summary>
    internal virtual int? ShapeVersion => null;

    /// <summary>What the last visibility check judged: the physics clock then (-1: never), the shape version and the enabled flag.</summary>
    internal (long Stamp, int Shape, bool Enabled) LastCheck { get; set; } = (-1, 0, false);

    internal override void OnActiveChanged(bool active) => World.TrackRenderer(this, active);

    internal override void OnRemoved() => World.TrackRenderer(this, false);
}
