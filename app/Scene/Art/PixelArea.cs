namespace SilhouetteStack.App.Scene.Art;

/// <summary>The whole pixels a shape's bounds touch within a picture: columns left to right (exclusive), rows top to bottom (exclusive).</summary>
internal readonly record struct PixelArea(int Left, int Top, int Right, int Bottom)
{
    public static PixelArea Of((float Left, float Top, float Right, float Bottom) bounds, int width, int height)
    {
        var left = (int)Math.Clamp(MathF.Floor(bounds.Left), 0f, width);
        var top = (int)Math.Clamp(MathF.Floor(bounds.Top), 0f, height);
        var right = (int)Math.Clamp(MathF.Ceiling(bounds.Right), left, width);
        var bottom = (int)Math.Clamp(MathF.Ceiling(bounds.Bottom), top, height);
        return new PixelArea(left, top, right, bottom);
    }
}
