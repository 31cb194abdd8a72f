using Vantrel.Platform;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// The scene's generated pictures: digit pictures, background pictures, the outline's dash
/// texture and the switch icons. Pure: every call draws a new texture.
/// </summary>
internal static class Pictures
{
    private const int DigitDot = 10;
    private const int DigitMargin = 6;

    private static readonly Color _ink = new(0.16f, 0.13f, 0.28f);

    /// <summary>Background gradients (top colour, bottom colour), one picture each.</summary>
    private static readonly (Color Top, Color Bottom)[] _backgrounds =
    [
        (new(0.55f, 0.78f, 0.98f), new(0.83f, 0.72f, 0.96f)),
        (new(1f, 0.82f, 0.66f), new(0.98f, 0.6f, 0.7f)),
        (new(0.6f, 0.92f, 0.8f), new(0.3f, 0.66f, 0.78f)),
        (new(0.25f, 0.26f, 0.55f), new(0.55f, 0.3f, 0.62f)),
    ];

    public static int BackgroundCount => _backgrounds.Length;

    /// <summary>A digit in chunky white dots with a dark rim and a soft drop shadow (60 × 82 pixels).</summary>
    public static Texture Digit(int digit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(digit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(digit, 9);
        var canvas = new PixelCanvas((DigitGlyphs.Columns * DigitDot) + (2 * DigitMargin), (DigitGlyphs.Rows * DigitDot) + (2 * DigitMargin));
        float Shape(float x, float y, float grow)
        {
            var best = 0f;
            for (var r = 0; r < DigitGlyphs.Rows; r++)
            {
                for (var c = 0; c < DigitGlyphs.Columns; c++)
                {
                    if (DigitGlyphs.IsSet(digit, c, r))
                    {
                        var left = DigitMargin + (c * DigitDot) - grow;
                        var top = DigitMargin + (r * DigitDot) - grow;
                        best = MathF.Max(best, PixelCanvas.RoundedBox(x, y, left, top, left + DigitDot + (2 * grow), top + DigitDot + (2 * grow), 0.5f + grow));
                    }
                }
            }
            return best;
        }
        canvas.Paint((x, y) => Shape(x - 2.5f, y - 3f, 3f), new Color(0f, 0f, 0f, 0.3f));
        canvas.Paint((x, y) => Shape(x, y, 3f), _ink);
        canvas.Paint((x, y) => Shape(x, y, 0f), (_, y) => Color.Lerp(Color.White, new Color(1f, 0.86f, 0.45f), y / canvas.Height));
        return canvas.ToTexture($"Digit_{digit}");
    }

    /// <summary>Background picture <paramref name="index"/>: a soft vertical gradient with faint diagonal bands and sparkles.</summary>
    public static Texture Background(int index)
    {
        var (top, bottom) = _backgrounds[index % _backgrounds.Length];
        var canvas = new PixelCanvas(180, 320);
        canvas.Fill((_, y) => Color.Lerp(top, bottom, y / 320f));
        canvas.Paint((x, y) => ((x + y) % 48f) < 20f ? 1f : 0f, new Color(1f, 1f, 1f, 0.06f));
        var random = new Random(17 + index);
        for (var i = 0; i < 26; i++)
        {
            var cx = random.NextSingle() * canvas.Width;
            var cy = random.NextSingle() * canvas.Height;
            var radius = 0.8f + (random.NextSingle() * 2.2f);
            canvas.Paint((x, y) => PixelCanvas.Disc(x, y, cx, cy, radius), new Color(1f, 1f, 1f, 0.35f));
        }
        return canvas.ToTexture($"Background_{index}");
    }

    /// <summary>The outline's repeating dash: an opaque stroke that fades at both ends, then a gap (64 × 8 pixels).</summary>
    public static Texture OutlineDash()
    {
        var canvas = new PixelCanvas(64, 8);
        canvas.Paint((x, _) => x < 40f ? MathF.Min(1f, MathF.Min(x, 40f - x) / 6f) : 0f, Color.White);
        return canvas.ToTexture("Outline_Dash");
    }

    /// <summary>The sound switch icon: a speaker with waves while on, crossed out while off (64 × 64).</summary>
    public static Texture SoundIcon(bool on)
    {
        var canvas = IconBase();
        canvas.Paint((x, y) => MathF.Max(
            PixelCanvas.RoundedBox(x, y, 14, 25, 24, 39, 2),
            PixelCanvas.Convex(x, y, [22, 25, 34, 15, 34, 49, 22, 39])), _ink);
        if (on)
        {
            canvas.Paint((x, y) => x > 37f ? MathF.Max(PixelCanvas.Ring(x, y, 32, 32, 9, 3.5f), PixelCanvas.Ring(x, y, 32, 32, 16, 3.5f)) : 0f, _ink);
        }
        else
        {
            CrossOut(canvas);
        }
        return canvas.ToTexture(on ? "Sound_On" : "Sound_Off");
    }

    /// <summary>The vibration switch icon: a phone with shake marks while on, crossed out while off (64 × 64).</summary>
    public static Texture VibrationIcon(bool on)
    {
        var canvas = IconBase();
        canvas.Paint((x, y) => PixelCanvas.RoundedBox(x, y, 23, 13, 41, 51, 4), _ink);
        canvas.Paint((x, y) => PixelCanvas.RoundedBox(x, y, 26, 18, 38, 44, 1.5f), new Color(0.75f, 0.9f, 1f));
        if (on)
        {
            canvas.Paint((x, y) => MathF.Max(
                MathF.Max(PixelCanvas.Segment(x, y, 16, 24, 16, 40, 3f), PixelCanvas.Segment(x, y, 10, 28, 10, 36, 3f)),
                MathF.Max(PixelCanvas.Segment(x, y, 48, 24, 48, 40, 3f), PixelCanvas.Segment(x, y, 54, 28, 54, 36, 3f))), _ink);
        }
        else
        {
            CrossOut(canvas);
        }
        return canvas.ToTexture(on ? "Vibration_On" : "Vibration_Off");
    }

    /// <summary>A rounded card face of <paramref name="width"/> × <paramref name="height"/> pixels (the element's size, so corners stay round), with a rim and a soft shadow.</summary>
    public static Texture Card(Color fill, Color rim, int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        var radius = MathF.Min(18f, MathF.Min(width, height) * 0.3f);
        canvas.Paint((x, y) => PixelCanvas.RoundedBox(x, y, 0, 3, width, height, radius), new Color(0f, 0f, 0f, 0.25f));
        canvas.Paint((x, y) => PixelCanvas.RoundedBox(x, y, 0, 0, width, height - 3, radius), rim);
        canvas.Paint((x, y) => PixelCanvas.RoundedBox(x, y, 3, 3, width - 3, height - 7, radius - 3f), (_, y) => Color.Lerp(fill, Color.Lerp(fill, Color.Black, 0.12f), y / height));
        return canvas.ToTexture("Card");
    }

    /// <summary>The board behind the build area: one soft square per cell, <paramref name="columns"/> × <paramref name="rows"/> cells of 16 pixels.</summary>
    public static Texture GridBoard(int columns, int rows)
    {
        const int cell = 16;
        var canvas = new PixelCanvas(columns * cell, rows * cell);
        canvas.Fill(static (_, _) => new Color(0.1f, 0.1f, 0.22f, 0.55f));
        canvas.Paint((x, y) =>
        {
            var left = MathF.Floor(x / cell) * cell;
            var top = MathF.Floor(y / cell) * cell;
            return PixelCanvas.RoundedBox(x, y, left + 1.5f, top + 1.5f, left + cell - 1.5f, top + cell - 1.5f, 3f);
        }, new Color(1f, 1f, 1f, 0.07f));
        return canvas.ToTexture("Grid_Board");
    }

    /// <summary>A frame of <paramref name="width"/> × <paramref name="height"/> pixels with a see-through middle, for areas whose content shows through.</summary>
    public static Texture Frame(Color rim, int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Paint((x, y) => PixelCanvas.RoundedBox(x, y, 0, 0, width, height, 16), new Color(1f, 1f, 1f, 0.14f));
        canvas.Paint((x, y) => PixelCanvas.RoundedBox(x, y, 0, 0, width, height, 16) - PixelCanvas.RoundedBox(x, y, 3, 3, width - 3, height - 3, 13), rim);
        return canvas.ToTexture("Frame");
    }

    private static PixelCanvas IconBase()
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.Paint((x, y) => PixelCanvas.Disc(x, y, 32, 33.5f, 30), new Color(0f, 0f, 0f, 0.25f));
        canvas.Paint((x, y) => PixelCanvas.Disc(x, y, 32, 32, 30), Color.White);
        return canvas;
    }

    private static void CrossOut(PixelCanvas canvas) =>
        canvas.Paint((x, y) => PixelCanvas.Segment(x, y, 14, 14, 50, 50, 5f), new Color(0.88f, 0.22f, 0.25f));
}
