using System.Numerics;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>A polygon of any shape, filled by the even-odd rule, its edge smoothed by sampling each pixel 4 × 4 times.</summary>
internal readonly record struct Polygon(Vector2[] Corners) : IShape
{
    private const int Samples = 4;

    public (float Left, float Top, float Right, float Bottom) Bounds =>
        (Corners.Min(c => c.X) - 1f, Corners.Min(c => c.Y) - 1f, Corners.Max(c => c.X) + 1f, Corners.Max(c => c.Y) + 1f);

    public float Coverage(float x, float y)
    {
        var inside = 0;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var at = new Vector2(x - 0.5f + ((sx + 0.5f) / Samples), y - 0.5f + ((sy + 0.5f) / Samples));
                inside += Contains(at) ? 1 : 0;
            }
        }

        return inside / (float)(Samples * Samples);
    }

    // A point is inside when a ray from it crosses the outline an odd number of times.
    private bool Contains(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = Corners.Length - 1; i < Corners.Length; j = i++)
        {
            var a = Corners[i];
            var b = Corners[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
