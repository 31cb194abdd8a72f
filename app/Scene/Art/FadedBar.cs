namespace SilhouetteStack.App.Scene.Art;

/// <summary>A full-height bar from <paramref name="Left"/> to <paramref name="Right"/> that fades out over <paramref name="Fade"/> pixels at both ends.</summary>
internal readonly record struct FadedBar(float Left, float Right, float Fade) : IShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds => (Left, float.MinValue, Right, float.MaxValue);

    public float Coverage(float x, float y) => Math.Clamp(MathF.Min(x - Left, Right - x) / Fade, 0f, 1f);
}
