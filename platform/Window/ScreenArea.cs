namespace Vantrel.Platform;

/// <summary>A rectangle of the desktop in pixels, origin top left (a monitor's, or a window's client area).</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>Pixels this area and <paramref name="other"/> share; 0 when they do not meet.</summary>
    public long Overlap(ScreenArea other)
    {
        long w = Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X);
        long h = Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
