namespace Vantrel.Platform;

/// <summary>
/// Tangent-space normal maps generated in code, for block skins ("_BumpMap"): x along the
/// texture's columns, y up the texture, z out of the surface, each stored as 0.5 + 0.5 x n.
/// </summary>
public static class NormalMaps
{
    /// <summary>A map that leaves the surface as it is.</summary>
    public static Texture Flat(int size = 4) => FromHeight("Flat", size, static (_, _) => 0f, 0f);

    /// <summary>Bevelled edges: the surface slopes down within <paramref name="edge"/> (fraction of the side) of each border.</summary>
    public static Texture Bevel(int size = 128, float edge = 0.12f, float strength = 3f) =>
        FromHeight("Bevel", size, (x, y) =>
        {
            var d = MathF.Min(MathF.Min(x, 1f - x), MathF.Min(y, 1f - y));
            return MathF.Min(1f, d / edge);
        }, strength);

    /// <summary>A grid of <paramref name="count"/> x <paramref name="count"/> round studs.</summary>
    public static Texture Studs(int size = 128, int count = 2, float strength = 4f) =>
        FromHeight("Studs", size, (x, y) =>
        {
            var cx = (x * count) % 1f - 0.5f;
            var cy = (y * count) % 1f - 0.5f;
            var r = MathF.Sqrt((cx * cx) + (cy * cy)) / 0.32f;
            return r >= 1f ? 0f : MathF.Sqrt(1f - (r * r)) * 0.5f;
        }, strength);

    /// <summary>Horizontal grooves, <paramref name="count"/> across the face.</summary>
    public static Texture Grooves(int size = 128, int count = 4, float strength = 2f) =>
        FromHeight("Grooves", size, (_, y) => 0.5f + (0.5f * MathF.Cos(y * count * MathF.Tau)), strength);

    /// <summary>
    /// A map from a height field h(x, y) over [0, 1]², with x along the columns and y down the rows;
    /// <paramref name="strength"/> scales the slopes. Tiles when the field does. Worked out when its
    /// pixels are first read, so a map that is never drawn costs nothing.
    /// </summary>
    public static Texture FromHeight(string name, int size, Func<float, float, float> height, float strength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        return new Texture(name, size, size, () => Paint(size, height, strength));
    }

    private static byte[] Paint(int size, Func<float, float, float> height, float strength)
    {
        var heights = new float[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                heights[(y * size) + x] = height((x + 0.5f) / size, (y + 0.5f) / size);
            }
        }
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float H(int px, int py) => heights[(Math.Clamp(py, 0, size - 1) * size) + Math.Clamp(px, 0, size - 1)];
                // Slopes per unit of texture; rows run down, so the y slope turns round to point up the texture.
                var dx = (H(x + 1, y) - H(x - 1, y)) * 0.5f * strength;
                var dy = -(H(x, y + 1) - H(x, y - 1)) * 0.5f * strength;
                var nx = -dx;
                var ny = -dy;
                var length = MathF.Sqrt((nx * nx) + (ny * ny) + 1f);
                var i = ((y * size) + x) * 4;
                pixels[i] = Color.ToByte(0.5f + (0.5f * nx / length));
                pixels[i + 1] = Color.ToByte(0.5f + (0.5f * ny / length));
                pixels[i + 2] = Color.ToByte(0.5f + (0.5f / length));
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }
}
