using System.Text.Json.Serialization;

namespace Vantrel.Platform;

/// <summary>
/// Where the window stands when it is not full screen (its client area, in desktop pixels) and whether it is full
/// screen: what the window file keeps from one launch to the next.
/// </summary>
internal readonly record struct WindowPlacement(
    [property: JsonPropertyName("x")] int X,
    [property: JsonPropertyName("y")] int Y,
    [property: JsonPropertyName("width")] int Width,
    [property: JsonPropertyName("height")] int Height,
    [property: JsonPropertyName("fullScreen")] bool FullScreen)
{
    /// <summary>The largest window side the file may hold; anything beyond is no placement this program wrote.</summary>
    public const int LargestSide = 16384;

    /// <summary>The farthest a window may stand from the desktop's origin in the file; clamping brings it back on screen.</summary>
    public const int FarthestPlace = 1 << 20;

    [JsonIgnore]
    public ScreenArea Area => new(X, Y, Width, Height);

    /// <summary>Whether the values could come from a window: sides from <paramref name="smallest"/> to <see cref="LargestSide"/>, a place within <see cref="FarthestPlace"/>.</summary>
    public bool IsPlausible(ScreenArea smallest) =>
        Width >= smallest.Width && Height >= smallest.Height && Width <= LargestSide && Height <= LargestSide
        && Math.Abs((long)X) <= FarthestPlace && Math.Abs((long)Y) <= FarthestPlace;

    /// <summary>
    /// This placement moved and shrunk onto the monitor it covers most (the first monitor when it covers none, as
    /// after that monitor was unplugged), so the whole window is visible; never smaller than
    /// <paramref name="smallest"/>'s size unless the monitor itself is. The full-screen state is kept.
    /// </summary>
    public WindowPlacement ClampedTo(IReadOnlyList<ScreenArea> monitors, ScreenArea smallest)
    {
        if (monitors.Count == 0)
        {
            return this;
        }
        var best = monitors[0];
        foreach (var monitor in monitors)
        {
            if (monitor.Overlap(Area) > best.Overlap(Area))
            {
                best = monitor;
            }
        }
        var width = Math.Min(Math.Max(Width, smallest.Width), best.Width);
        var height = Math.Min(Math.Max(Height, smallest.Height), best.Height);
        var x = Math.Clamp(X, best.X, best.X + best.Width - width);
        var y = Math.Clamp(Y, best.Y, best.Y + best.Height - height);
        return new WindowPlacement(x, y, width, height, FullScreen);
    }

    /// <summary>
    /// A window of <paramref name="width"/> x <paramref name="height"/> logical pixels at the desktop's
    /// <paramref name="scale"/>, shrunk to fit <paramref name="monitor"/> with its shape kept, and centred on it.
    /// </summary>
    public static WindowPlacement Centred(int width, int height, float scale, ScreenArea monitor)
    {
        var fit = Math.Min(Math.Max(scale, 1f), Math.Min((float)monitor.Width / width, (float)monitor.Height / height));
        var w = Math.Max(1, (int)MathF.Round(width * fit));
        var h = Math.Max(1, (int)MathF.Round(height * fit));
        return new WindowPlacement(monitor.X + ((monitor.Width - w) / 2), monitor.Y + ((monitor.Height - h) / 2), w, h, false);
    }
}
