namespace Vantrel.Platform;

/// <summary>Size of the drawing surface in pixels; the window updates it on resize.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
}
