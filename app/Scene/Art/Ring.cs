namespace SilhouetteStack.App.Scene.Art;

/// <summary>A ring of <paramref name="Thickness"/> around the circle of <paramref name="Radius"/> about (<paramref name="X"/>, <paramref name="Y"/>).</summary>
internal readonly record struct Ring(float X, float Y, float Radius, float Thickness) : IShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var reach = Radius + (Thickness * 0.5f) + 1f;
            return (X - reach, Y - reach, X + reach, Y + reach);
        }
    }

    public float Coverage(float x, float y) =>
        IShape.Soft((Thickness * 0.5f) - MathF.Abs(MathF.Sqrt(((x - X) * (x - X)) + ((y - Y) * (y - Y))) - Radius));
}
