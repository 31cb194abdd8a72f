namespace Vantrel.Platform;

/// <summary>Something drawn for an object. Only enabled renderers of active objects are drawn.</summary>
public abstract class Renderer : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>The material drawn with; shared with every renderer holding the same one.</summary>
    public Material? Material { get; set; }

    /// <summary>World-space bounds of what this renderer draws.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Seen by the main camera at the last visibility check.</summary>
    public bool IsVisible { get; internal set; }

    internal override void OnActiveChanged(bool active) => World.TrackRenderer(this, active);

    internal override void OnRemoved() => World.TrackRenderer(this, false);
}
