namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// Shapes combined before they are painted as one: a pixel is covered as much as the most any
/// added shape covers it, less what a cut shape covers. Painting a union this way blends each
/// pixel once, so where the parts overlap the result is not darker.
/// </summary>
internal readonly struct CoverageMask(int width, int height) : IShape
{
    private readonly float[] _coverage = new float[width * height];

    public (float Left, float Top, float Right, float Bottom) Bounds => (0f, 0f, width, height);

    public float Coverage(float x, float y) => _coverage[((int)y * width) + (int)x];

    /// <summary>Adds <paramref name="shape"/>.</summary>
    public CoverageMask Add<T>(in T shape)
        where T : struct, IShape
    {
        var rows = PixelArea.Of(shape.Bounds, width, height);
        for (var y = rows.Top; y < rows.Bottom; y++)
        {
            var row = _coverage.AsSpan((y * width) + rows.Left, rows.Right - rows.Left);
            for (var i = 0; i < row.Length; i++)
            {
                row[i] = MathF.Max(row[i], shape.Coverage(rows.Left + i + 0.5f, y + 0.5f));
            }
        }
        return this;
    }

    /// <summary>Takes away what <paramref name="shape"/> covers.</summary>
    public CoverageMask Cut<T>(in T shape)
        where T : struct, IShape
    {
        var rows = PixelArea.Of(shape.Bounds, width, height);
        for (var y = rows.Top; y < rows.Bottom; y++)
        {
            var row = _coverage.AsSpan((y * width) + rows.Left, rows.Right - rows.Left);
            for (var i = 0; i < row.Length; i++)
            {
                row[i] *= 1f - Math.Clamp(shape.Coverage(rows.Left + i + 0.5f, y + 0.5f), 0f, 1f);
            }
        }
        return this;
    }
}
