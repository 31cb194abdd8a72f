namespace SilhouetteStack.App.Scene.Art;

/// <summary>An axis-aligned box with rounded corners, softened over one pixel at its edge.</summary>
internal readonly record struct RoundedBox(float Left, float Top, float Right, float Bottom, float Radius) : IShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds => (Left - 1f, Top - 1f, Right + 1f, Bottom + 1f);

    public float Coverage(float x, float y)
    {
        var dx = MathF.Max(MathF.Abs(x - ((Left + Right) * 0.5f)) - (((Right - Left) * 0.5f) - Radius), 0f);
        var dy = MathF.Max(MathF.Abs(y - ((Top + Bottom) * 0.5f)) - (((Bottom - Top) * 0.5f) - Radius), 0f);
        return IShape.Soft(Radius - MathF.Sqrt((dx * dx) + (dy * dy)));
    }
}
