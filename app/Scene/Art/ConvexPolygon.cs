/*
 * Measures a pixel centre against the polygon's edges and turns the smallest inner distance into
 * antialiased coverage. The constructor settles the winding sign and the bounds once, and Coverage
 * reuses that sign for each pixel. The corner array is kept, not copied, so it must not change
 * afterwards.
 */
namespace SilhouetteStack.App.Scene.Art;

/// <summary>A convex polygon, its corners given as x, y pairs in either winding.</summary>
internal readonly struct ConvexPolygon : IShape
{
    private readonly float[] _points;
    private readonly float _winding;

    public ConvexPolygon(params float[] points)
    {
        _points = points;
        var n = points.Length / 2;
        var area = 0f;
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < n; i++)
        {
            var (x, y) = (points[2 * i], points[(2 * i) + 1]);
            // Shoelace sum, twice the signed area: corners (22, 25), (34, 15), (34, 49), (22, 39)
            // give 576, so the winding is 1.
            area += (x * points[(2 * ((i + 1) % n)) + 1]) - (points[2 * ((i + 1) % n)] * y);
            (left, top, right, bottom) = (MathF.Min(left, x), MathF.Min(top, y), MathF.Max(right, x), MathF.Max(bottom, y));
        }
        _winding = area >= 0f ? 1f : -1f;
        // The margin makes room for the soft edge, which reaches half a pixel outwards.
        Bounds = (left - 1f, top - 1f, right + 1f, bottom + 1f);
    }

    public (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public float Coverage(float x, float y)
    {
        var inside = float.MaxValue;
        var n = _points.Length / 2;
        for (var i = 0; i < n; i++)
        {
            var ax = _points[2 * i];
            var ay = _points[(2 * i) + 1];
            var ex = _points[2 * ((i + 1) % n)] - ax;
            var ey = _points[(2 * ((i + 1) % n)) + 1] - ay;
            // The lower limit keeps the division finite when neighbouring corners coincide.
            var length = MathF.Max(MathF.Sqrt((ex * ex) + (ey * ey)), 1e-6f);
            // Signed distance to the edge, positive on the inner side.
            inside = MathF.Min(inside, _winding * (((ex * (y - ay)) - (ey * (x - ax))) / length));
        }
        return IShape.Soft(inside);
    }
}
