namespace SilhouetteStack.App.Scene.Art;

/// <summary>A hard-edged axis-aligned rectangle: it covers the pixels whose centres lie inside it.</summary>
internal readonly record struct Rectangle(float Left, float Top, float Right, float Bottom) : IShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds => (Left, Top, Right, Bottom);

    public float Coverage(float x, float y) => x > Left && x < Right && y > Top && y < Bottom ? 1f : 0f;
}
