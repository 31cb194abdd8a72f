namespace SilhouetteStack.App.Scene.Art;

/// <summary>Hard-edged bands running from the top right to the bottom left, <paramref name="Width"/> pixels of every <paramref name="Period"/>, over the whole picture.</summary>
internal readonly record struct DiagonalBands(float Period, float Width) : IShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds => (float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public float Coverage(float x, float y) => ((x + y) % Period) < Width ? 1f : 0f;
}
