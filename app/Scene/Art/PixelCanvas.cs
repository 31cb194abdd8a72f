using Vantrel.Platform;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// A small RGBA drawing surface for the scene's generated pictures: every operation blends
/// over what is there ("source over"), with coverage given per pixel by a shape function.
/// Rows run from the top, as in <see cref="Texture"/>.
/// </summary>
internal sealed class PixelCanvas(int width, int height)
{
    private readonly float[] _rgba = new float[width * height * 4];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Paints every pixel with <paramref name="colorAt"/>(x, y) times its coverage <paramref name="coverage"/>(x, y) in 0..1.</summary>
    public void Paint(Func<float, float, float> coverage, Func<float, float, Color> colorAt)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Pixel centres, so shapes line up with whole-pixel edges.
                var px = x + 0.5f;
                var py = y + 0.5f;
                var a = Math.Clamp(coverage(px, py), 0f, 1f);
                if (a > 0f)
                {
                    Blend(x, y, colorAt(px, py), a);
                }
            }
        }
    }

    public void Paint(Func<float, float, float> coverage, Color color) => Paint(coverage, (_, _) => color);

    public void Fill(Func<float, float, Color> colorAt) => Paint(static (_, _) => 1f, colorAt);

    public Texture ToTexture(string name) => new(name, Width, Height, ToPixels());

    /// <summary>The pixels as <see cref="Texture"/> keeps them: RGBA bytes, rows from the top.</summary>
    public byte[] ToPixels()
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < _rgba.Length; i++)
        {
            bytes[i] = Color.ToByte(_rgba[i]);
        }
        return bytes;
    }

    /// <summary>Coverage of an axis-aligned box with rounded corners, softened over one pixel at its edge.</summary>
    public static float RoundedBox(float x, float y, float left, float top, float right, float bottom, float radius)
    {
        var cx = (left + right) * 0.5f;
        var cy = (top + bottom) * 0.5f;
        var hx = ((right - left) * 0.5f) - radius;
        var hy = ((bottom - top) * 0.5f) - radius;
        var dx = MathF.Max(MathF.Abs(x - cx) - hx, 0f);
        var dy = MathF.Max(MathF.Abs(y - cy) - hy, 0f);
        return Soft(radius - MathF.Sqrt((dx * dx) + (dy * dy)));
    }

    /// <summary>Coverage of a disc.</summary>
    public static float Disc(float x, float y, float cx, float cy, float radius) =>
        Soft(radius - MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))));

    /// <summary>Coverage of a ring of the given thickness around a circle.</summary>
    public static float Ring(float x, float y, float cx, float cy, float radius, float thickness) =>
        Soft((thickness * 0.5f) - MathF.Abs(MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - radius));

    /// <summary>Coverage of a line segment drawn with round ends and the given thickness.</summary>
    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float thickness)
    {
        var abx = bx - ax;
        var aby = by - ay;
        var t = Math.Clamp((((x - ax) * abx) + ((y - ay) * aby)) / MathF.Max((abx * abx) + (aby * aby), 1e-6f), 0f, 1f);
        var dx = x - (ax + (abx * t));
        var dy = y - (ay + (aby * t));
        return Soft((thickness * 0.5f) - MathF.Sqrt((dx * dx) + (dy * dy)));
    }

    /// <summary>Coverage of a convex polygon, its corners given as x, y pairs in either winding.</summary>
    public static float Convex(float x, float y, ReadOnlySpan<float> points)
    {
        var inside = float.MaxValue;
        var n = points.Length / 2;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            area += (points[2 * i] * points[(2 * ((i + 1) % n)) + 1]) - (points[2 * ((i + 1) % n)] * points[(2 * i) + 1]);
        }
        var winding = area >= 0f ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            var ax = points[2 * i];
            var ay = points[(2 * i) + 1];
            var bx = points[2 * ((i + 1) % n)];
            var by = points[(2 * ((i + 1) % n)) + 1];
            var ex = bx - ax;
            var ey = by - ay;
            var length = MathF.Max(MathF.Sqrt((ex * ex) + (ey * ey)), 1e-6f);
            // Signed distance to the edge, positive on the inner side.
            inside = MathF.Min(inside, winding * (((ex * (y - ay)) - (ey * (x - ax))) / length));
        }
        return Soft(inside);
    }

    // Distance inside the shape (negative outside) to coverage, antialiased over one pixel.
    private static float Soft(float distanceInside) => Math.Clamp(distanceInside + 0.5f, 0f, 1f);

    private void Blend(int x, int y, Color c, float coverage)
    {
        var i = ((y * Width) + x) * 4;
        var sa = c.A * coverage;
        var da = _rgba[i + 3];
        var oa = sa + (da * (1f - sa));
        if (oa <= 0f)
        {
            return;
        }
        _rgba[i] = ((c.R * sa) + (_rgba[i] * da * (1f - sa))) / oa;
        _rgba[i + 1] = ((c.G * sa) + (_rgba[i + 1] * da * (1f - sa))) / oa;
        _rgba[i + 2] = ((c.B * sa) + (_rgba[i + 2] * da * (1f - sa))) / oa;
        _rgba[i + 3] = oa;
    }
}
