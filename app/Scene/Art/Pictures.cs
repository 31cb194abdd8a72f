using Vantrel.Platform;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// The scene's generated pictures: digit pictures, background pictures, the outline's dash
/// texture and the switch icons. Pure: every call makes a new texture, painted when its pixels are
/// first read.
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

    /// <summary>The top and bottom colours of background picture <paramref name="index"/>.</summary>
    public static (Color Top, Color Bottom) BackgroundColors(int index) => _backgrounds[index % _backgrounds.Length];

    /// <summary>A digit in chunky white dots with a dark rim and a soft drop shadow (60 × 82 pixels).</summary>
    public static Texture Digit(int digit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(digit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(digit, 9);
        var width = (DigitGlyphs.Columns * DigitDot) + (2 * DigitMargin);
        var height = (DigitGlyphs.Rows * DigitDot) + (2 * DigitMargin);
        CoverageMask Dots(float dx, float dy, float grow)
        {
            var mask = new CoverageMask(width, height);
            for (var r = 0; r < DigitGlyphs.Rows; r++)
            {
                for (var c = 0; c < DigitGlyphs.Columns; c++)
                {
                    if (DigitGlyphs.IsSet(digit, c, r))
                    {
                        var left = DigitMargin + (c * DigitDot) - grow + dx;
                        var top = DigitMargin + (r * DigitDot) - grow + dy;
                        mask.Add(new RoundedBox(left, top, left + DigitDot + (2 * grow), top + DigitDot + (2 * grow), 0.5f + grow));
                    }
                }
            }
            return mask;
        }
        return PixelCanvas.Painted($"Digit_{digit}", width, height, canvas =>
        {
            canvas.Paint(Dots(2.5f, 3f, 3f), new Color(0f, 0f, 0f, 0.3f));
            canvas.Paint(Dots(0f, 0f, 3f), _ink);
            canvas.Paint(Dots(0f, 0f, 0f), Color.White, new Color(1f, 0.86f, 0.45f));
        });
    }

    /// <summary>Background picture <paramref name="index"/>: a soft vertical gradient with faint diagonal bands and sparkles.</summary>
    public static Texture Background(int index) =>
        PixelCanvas.Painted($"Background_{index}", 180, 320, canvas =>
        {
            var (top, bottom) = BackgroundColors(index);
            canvas.Fill(top, bottom);
            canvas.Paint(new DiagonalBands(48f, 20f), new Color(1f, 1f, 1f, 0.06f));
            var random = new Random(17 + index);
            for (var i = 0; i < 26; i++)
            {
                var cx = random.NextSingle() * canvas.Width;
                var cy = random.NextSingle() * canvas.Height;
                var radius = 0.8f + (random.NextSingle() * 2.2f);
                canvas.Paint(new Disc(cx, cy, radius), new Color(1f, 1f, 1f, 0.35f));
            }
        });

    /// <summary>The outline's repeating dash: an opaque stroke that fades at both ends, then a gap (64 × 8 pixels).</summary>
    public static Texture OutlineDash() =>
        PixelCanvas.Painted("Outline_Dash", 64, 8, static canvas => canvas.Paint(new FadedBar(0f, 40f, 6f), Color.White));

    /// <summary>The sound switch icon: a speaker with waves while on, crossed out while off (64 × 64).</summary>
    public static Texture SoundIcon(bool on) =>
        Icon(on ? "Sound_On" : "Sound_Off", canvas =>
        {
            canvas.Paint(new CoverageMask(64, 64).Add(new RoundedBox(14, 25, 24, 39, 2)).Add(new ConvexPolygon(22, 25, 34, 15, 34, 49, 22, 39)), _ink);
            if (on)
            {
                // Only the waves' right halves, in front of the speaker.
                var waves = new CoverageMask(64, 64).Add(new Ring(32, 32, 9, 3.5f)).Add(new Ring(32, 32, 16, 3.5f)).Cut(new Rectangle(0, 0, 37, 64));
                canvas.Paint(waves, _ink);
            }
            else
            {
                CrossOut(canvas);
            }
        });

    /// <summary>The vibration switch icon: a phone with shake marks while on, crossed out while off (64 × 64).</summary>
    public static Texture VibrationIcon(bool on) =>
        Icon(on ? "Vibration_On" : "Vibration_Off", canvas =>
        {
            canvas.Paint(new RoundedBox(23, 13, 41, 51, 4), _ink);
            canvas.Paint(new RoundedBox(26, 18, 38, 44, 1.5f), new Color(0.75f, 0.9f, 1f));
            if (on)
            {
                var marks = new CoverageMask(64, 64)
                    .Add(new Segment(16, 24, 16, 40, 3f)).Add(new Segment(10, 28, 10, 36, 3f))
                    .Add(new Segment(48, 24, 48, 40, 3f)).Add(new Segment(54, 28, 54, 36, 3f));
                canvas.Paint(marks, _ink);
            }
            else
            {
                CrossOut(canvas);
            }
        });

    /// <summary>A rounded card face of <paramref name="width"/> × <paramref name="height"/> pixels (the element's size, so corners stay round), with a rim and a soft shadow.</summary>
    public static Texture Card(Color fill, Color rim, int width, int height) =>
        PixelCanvas.Painted("Card", width, height, canvas =>
        {
            var radius = MathF.Min(18f, MathF.Min(width, height) * 0.3f);
            canvas.Paint(new RoundedBox(0, 3, width, height, radius), new Color(0f, 0f, 0f, 0.25f));
            canvas.Paint(new RoundedBox(0, 0, width, height - 3, radius), rim);
            canvas.Paint(new RoundedBox(3, 3, width - 3, height - 7, radius - 3f), fill, Color.Lerp(fill, Color.Black, 0.12f));
        });

    /// <summary>The board behind the build area: one soft square per cell, <paramref name="columns"/> × <paramref name="rows"/> cells of 16 pixels.</summary>
    public static Texture GridBoard(int columns, int rows)
    {
        const int cell = 16;
        return PixelCanvas.Painted("Grid_Board", columns * cell, rows * cell, canvas =>
        {
            var squares = new CoverageMask(canvas.Width, canvas.Height);
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                {
                    var (left, top) = (column * cell, row * cell);
                    squares.Add(new RoundedBox(left + 1.5f, top + 1.5f, left + cell - 1.5f, top + cell - 1.5f, 3f));
                }
            }
            var shade = new Color(0.1f, 0.1f, 0.22f, 0.55f);
            canvas.Fill(shade, shade);
            canvas.Paint(squares, new Color(1f, 1f, 1f, 0.07f));
        });
    }

    /// <summary>A frame of <paramref name="width"/> × <paramref name="height"/> pixels with a see-through middle, for areas whose content shows through.</summary>
    public static Texture Frame(Color rim, int width, int height) =>
        PixelCanvas.Painted("Frame", width, height, canvas =>
        {
            var outer = new RoundedBox(0, 0, width, height, 16);
            canvas.Paint(outer, new Color(1f, 1f, 1f, 0.14f));
            canvas.Paint(new CoverageMask(width, height).Add(outer).Cut(new RoundedBox(3, 3, width - 3, height - 3, 13)), rim);
        });

    // A switch icon: a white disc with a soft shadow, then what paint draws on it.
    private static Texture Icon(string name, Action<PixelCanvas> paint) =>
        PixelCanvas.Painted(name, 64, 64, canvas =>
        {
            canvas.Paint(new Disc(32, 33.5f, 30), new Color(0f, 0f, 0f, 0.25f));
            canvas.Paint(new Disc(32, 32, 30), Color.White);
            paint(canvas);
        });

    private static void CrossOut(PixelCanvas canvas) =>
        canvas.Paint(new Segment(14, 14, 50, 50, 5f), new Color(0.88f, 0.22f, 0.25f));
}
