using System.Globalization;

namespace SilhouetteStack.Stages;

/// <summary>An opaque colour of authored content, 8 bits per channel.</summary>
public readonly record struct StageColor(byte R, byte G, byte B)
{
    /// <summary>Parses "#RRGGBB" (hex digits of either case); anything else is refused.</summary>
    public static bool TryParse(string text, out StageColor color)
    {
        color = default;
        if (text.Length != 7 || text[0] != '#'
            || !int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        color = new StageColor((byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>This colour moved towards <paramref name="other"/> by <paramref name="amount"/> (0 keeps it, 1 gives the other).</summary>
    public StageColor Mix(StageColor other, float amount) => new(
        Channel(R + ((other.R - R) * amount)),
        Channel(G + ((other.G - G) * amount)),
        Channel(B + ((other.B - B) * amount)));

    /// <summary>The colour as "#RRGGBB".</summary>
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}";

    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
