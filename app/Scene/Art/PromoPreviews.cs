using Vantrel.Platform;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// The looping preview clips of the cross-promotion button, one per game of Resources/VideoList.json: the game's
/// silhouette fills with blocks, which then turn into its picture. Frames are painted on first use, so a preview
/// that is never drawn (and every preview in a headless run) costs nothing to make.
/// </summary>
internal static class PromoPreviews
{
    /// <summary>Side of a frame in pixels.</summary>
    public const int Size = 96;

    public const float FramesPerSecond = 8f;

    /// <summary>Pixels at the bottom of a frame kept clear of the picture, for the button's caption.</summary>
    public const float PictureBottomMargin = 26f;

    private const int LeadFrames = 2;
    private const int FillFrames = 12;
    private const int TurnFrames = 4;
    private const int HoldFrames = 8;

    public const int FrameCount = LeadFrames + FillFrames + TurnFrames + HoldFrames;

    private static readonly Color _silhouette = new(0.1f, 0.08f, 0.22f, 0.5f);

    // Blocks arrive in the game's own cheerful tints before the picture shows through.
    private static readonly Color[] _blockTints = [new(0.55f, 0.8f, 1f), new(1f, 0.8f, 0.45f), new(0.6f, 0.92f, 0.62f), new(0.95f, 0.62f, 0.8f)];

    private static readonly Color _red = new(0.9f, 0.3f, 0.28f);
    private static readonly Color _cream = new(0.98f, 0.94f, 0.82f);
    private static readonly Color _wood = new(0.55f, 0.35f, 0.2f);
    private static readonly Color _glass = new(0.45f, 0.75f, 0.95f);

    public static IReadOnlyList<PromoGame> Games { get; } =
    [
        new("Preview_TowerTumble",
            ["g.g..g.g", "ggg..ggg", ".gggggg.", ".gwggwg.", ".gggggg.", ".ggddgg.", ".ggddgg.", "gggggggg"],
            new Dictionary<char, Color> { ['g'] = new(0.62f, 0.64f, 0.72f), ['w'] = _glass, ['d'] = _wood },
            new(0.98f, 0.78f, 0.5f), new(0.85f, 0.45f, 0.4f)),
        new("Preview_PixelGarden",
            [".p.pp.p.", ".pppppp.", ".pppppp.", "..pppp..", "...ll...", ".l.ll.l.", "..llll..", "...ll..."],
            new Dictionary<char, Color> { ['p'] = new(0.95f, 0.45f, 0.65f), ['l'] = new(0.35f, 0.72f, 0.35f) },
            new(0.72f, 0.92f, 0.98f), new(0.5f, 0.78f, 0.55f)),
        new("Preview_ColorDrop",
            ["...bb...", "...bb...", "..bbbb..", ".bbbbbb.", ".wbbbbb.", "bwbbbbbb", ".bbbbbb.", "..bbbb.."],
            new Dictionary<char, Color> { ['b'] = new(0.25f, 0.55f, 0.95f), ['w'] = new(0.85f, 0.95f, 1f) },
            new(0.45f, 0.3f, 0.7f), new(0.2f, 0.22f, 0.5f)),
        new("Preview_SilhouetteStack",
            ["...rr...", "..rrrr..", ".rrrrrr.", "rrrrrrrr", ".wwwwww.", ".wbwwbw.", ".wwddww.", ".wwddww."],
            new Dictionary<char, Color> { ['r'] = _red, ['w'] = _cream, ['b'] = _glass, ['d'] = _wood },
            new(0.55f, 0.78f, 0.98f), new(0.83f, 0.72f, 0.96f)),
    ];

    /// <summary>The preview of <paramref name="game"/>: <see cref="FrameCount"/> frames, looping; no frame is painted yet.</summary>
    public static VideoClip Clip(PromoGame game) =>
        new(game.Clip, Enumerable.Range(0, FrameCount).Select(frame => new Texture($"{game.Clip}_{frame}", Size, Size, () => Paint(game, frame))), FramesPerSecond);

    /// <summary>How many cells stand filled in <paramref name="frame"/>, and how far they have turned into the picture (0..1).</summary>
    public static (int Filled, float Turned) Progress(int cellCount, int frame)
    {
        var filling = Math.Clamp(frame - LeadFrames + 1, 0, FillFrames);
        var filled = (cellCount * filling + FillFrames - 1) / FillFrames;
        var turned = Math.Clamp(frame - LeadFrames - FillFrames + 1, 0, TurnFrames) / (float)TurnFrames;
        return (filled, turned);
    }

    /// <summary>Where <paramref name="game"/>'s picture stands in a frame: the side of a cell and the picture's top left corner, in pixels.</summary>
    public static (float Cell, float Left, float Top) Layout(PromoGame game)
    {
        // The button's caption covers the bottom of the frame: the picture stands above it.
        const float margin = 6f;
        var height = Size - PictureBottomMargin - margin;
        var cell = MathF.Floor(MathF.Min((Size - (2f * margin)) / game.Columns, height / game.Rows.Length));
        return (cell, (Size - (cell * game.Columns)) * 0.5f, margin + ((height - (cell * game.Rows.Length)) * 0.5f));
    }

    private static byte[] Paint(PromoGame game, int frame)
    {
        var cells = game.Cells;
        var (filled, turned) = Progress(cells.Count, frame);
        var (arrived, _) = Progress(cells.Count, frame - 1);
        var (cell, left, top) = Layout(game);

        var canvas = new PixelCanvas(Size, Size);
        canvas.Fill(game.Top, game.Bottom);
        for (var i = 0; i < cells.Count; i++)
        {
            var (column, row, color) = cells[i];
            var x = left + (column * cell);
            var y = top + (row * cell);
            canvas.Paint(new RoundedBox(x, y, x + cell, y + cell, 1.5f), _silhouette);
            if (i >= filled)
            {
                continue;
            }

            // The blocks of this frame are still dropping in from above their cells.
            var drop = i >= arrived && turned == 0f ? cell * 0.45f : 0f;
            var face = Color.Lerp(_blockTints[i * 7 / 5 % _blockTints.Length], color, turned);
            canvas.Paint(new RoundedBox(x + 0.5f, y + 0.5f - drop, x + cell - 0.5f, y + cell - 0.5f - drop, 2f), face);
            canvas.Paint(new RoundedBox(x + 2f, y + 1.5f - drop, x + cell - 2f, y + 3f - drop, 0.75f), new Color(1f, 1f, 1f, 0.35f * (1f - turned)));
        }

        return canvas.ToPixels();
    }
}
