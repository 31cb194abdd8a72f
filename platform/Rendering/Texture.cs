namespace Vantrel.Platform;

/// <summary>
/// A picture: RGBA pixels, 8 bits per channel, rows from the top. The window backend uploads it
/// on first use and again whenever <see cref="Version"/> changes. A picture can also be painted
/// on first use of its pixels, so one that is never drawn costs nothing.
/// </summary>
public sealed class Texture
{
    private readonly Lazy<byte[]> _pixels;

    public Texture(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        (Name, Width, Height) = (name, Side(width), Side(height));
        _pixels = new Lazy<byte[]>(Check(pixels));
    }

    /// <summary>A picture whose pixels <paramref name="paint"/> makes on the first read of <see cref="Pixels"/>, once, on whichever thread reads them first.</summary>
    public Texture(string name, int width, int height, Func<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        (Name, Width, Height) = (name, Side(width), Side(height));
        _pixels = new Lazy<byte[]>(() => Check(paint()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top. Call <see cref="MarkChanged"/> after editing.</summary>
    public byte[] Pixels => _pixels.Value;

    /// <summary>Whether the pixels exist yet: always for a picture given its pixels, after the first read for a painted one.</summary>
    public bool IsPainted => _pixels.IsValueCreated;

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>A texture of one colour.</summary>
    public static Texture Solid(string name, Color color, int size = 4)
    {
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = Color.ToByte(color.R);
            pixels[i + 1] = Color.ToByte(color.G);
            pixels[i + 2] = Color.ToByte(color.B);
            pixels[i + 3] = Color.ToByte(color.A);
        }
        return new Texture(name, size, size, pixels);
    }

    private static int Side(int pixels, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(pixels))] string? parameter = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixels, parameter);
        return pixels;
    }

    private byte[] Check(byte[] pixels) =>
        pixels.Length == Width * Height * 4
            ? pixels
            : throw new ArgumentException($"Texture '{Name}' needs {Width * Height * 4} bytes, got {pixels.Length}.", nameof(pixels));

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
