namespace Vantrel.Platform;

/// <summary>Where a canvas lives.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, scaled from the reference resolution; drawn on top of the scene.</summary>
    ScreenSpace,

    /// <summary>In the scene: the canvas's transform places it in world units, seen through the main camera.</summary>
    WorldSpace,
}
