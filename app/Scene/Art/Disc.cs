/*
 * Covers a pixel by its centre's distance from the rim: fully from half a pixel inside, half on
 * the rim, nothing from half a pixel outside.
 */
namespace SilhouetteStack.App.Scene.Art;

/// <summary>A disc around (<paramref name="X"/>, <paramref name="Y"/>).</summary>
internal readonly record struct Disc(float X, float Y, float Radius) : IShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds => (X - Radius - 1f, Y - Radius - 1f, X + Radius + 1f, Y + Radius + 1f);

    public float Coverage(float x, float y) => IShape.Soft(Radius - MathF.Sqrt(((x - X) * (x - X)) + ((y - Y) * (y - Y))));
}
