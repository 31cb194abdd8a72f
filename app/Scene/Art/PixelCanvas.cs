using Vantrel.Platform;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// A small RGBA drawing surface for the scene's generated pictures: every operation blends
/// over what is there ("source over"), row by row over the area its shape may cover. Rows run
/// from the top, as in <see cref="Texture"/>.
/// </summary>
internal sealed class PixelCanvas(int width, int height)
{
    private readonly float[] _rgba = new float[width * height * 4];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>
    /// A picture painted by <paramref name="paint"/> on a fresh canvas the first time its pixels are
    /// read (drawn, mostly), so one that is never drawn costs nothing.
    /// </summary>
    public static Texture Painted(string name, int width, int height, Action<PixelCanvas> paint) =>
        new(name, width, height, () =>
        {
            var canvas = new PixelCanvas(width, height);
            paint(canvas);
            return canvas.ToPixels();
        });

    public void Paint<T>(in T shape, Color color)
        where T : struct, IShape => Paint(shape, color, color);

    /// <summary>Paints <paramref name="shape"/> in a vertical gradient from <paramref name="top"/> at the picture's top to <paramref name="bottom"/> at its bottom.</summary>
    public void Paint<T>(in T shape, Color top, Color bottom)
        where T : struct, IShape
    {
        var area = PixelArea.Of(shape.Bounds, Width, Height);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            // Pixel centres, so shapes line up with whole-pixel edges.
            var py = y + 0.5f;
            var color = Color.Lerp(top, bottom, py / Height);
            var row = _rgba.AsSpan(((y * Width) + area.Left) * 4, (area.Right - area.Left) * 4);
            for (var i = 0; i < row.Length; i += 4)
            {
                var a = Math.Clamp(shape.Coverage(area.Left + (i / 4) + 0.5f, py), 0f, 1f);
                if (a > 0f)
                {
                    Blend(row.Slice(i, 4), color, a);
                }
            }
        }
    }

    /// <summary>Covers the whole picture in a vertical gradient.</summary>
    public void Fill(Color top, Color bottom) => Paint(new Rectangle(0f, 0f, Width, Height), top, bottom);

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

    private static void Blend(Span<float> pixel, Color c, float coverage)
    {
        var sa = c.A * coverage;
        var da = pixel[3];
        var oa = sa + (da * (1f - sa));
        if (oa <= 0f)
        {
            return;
        }
        pixel[0] = ((c.R * sa) + (pixel[0] * da * (1f - sa))) / oa;
        pixel[1] = ((c.G * sa) + (pixel[1] * da * (1f - sa))) / oa;
        pixel[2] = ((c.B * sa) + (pixel[2] * da * (1f - sa))) / oa;
        pixel[3] = oa;
    }
}
