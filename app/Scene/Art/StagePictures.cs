using System.Runtime.InteropServices;
using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// Renders a stage's card pictures over the whole build area (<see cref="BuildArea.Width"/> ×
/// <see cref="BuildArea.Rows"/> cells, the floor row at the bottom), each cell a square of
/// <c>cellPixels</c> pixels drawn as a small bevelled cube so the grid shows. Opaque; pure.
/// </summary>
public static class StagePictures
{
    /// <summary>Default size of one cell on a card, in pixels.</summary>
    public const int DefaultCellPixels = 8;

    private static readonly StageColor _white = new(255, 255, 255);
    private static readonly StageColor _black = new(0, 0, 0);

    /// <summary>
    /// `Complete_Img`: the finished picture as the clear sequence leaves it: silhouette cells in
    /// their palette colour, every other cell in the background colour.
    /// </summary>
    public static RgbaImage Complete(StageDefinition stage, int cellPixels = DefaultCellPixels) =>
        Render(stage, cellPixels, (x, y, isCell) => isCell ? stage.ColorAt(x, y) : stage.Background);

    /// <summary>
    /// `Gallery_Img`: the teaser of a stage not yet cleared: the silhouette in one dark shade of the
    /// background on a dimmed background, so the shape shows but not its colours.
    /// </summary>
    public static RgbaImage Teaser(StageDefinition stage, int cellPixels = DefaultCellPixels)
    {
        var dimmed = stage.Background.Mix(_black, 0.25f);
        var shadow = stage.Background.Mix(_black, 0.7f);
        return Render(stage, cellPixels, (_, _, isCell) => isCell ? shadow : dimmed);
    }

    /// <summary>Width and height in pixels of a stage's pictures with cells of <paramref name="cellPixels"/>, known without rendering them.</summary>
    public static (int Width, int Height) Size(int cellPixels = DefaultCellPixels) =>
        (BuildArea.Width * Math.Max(1, cellPixels), BuildArea.Rows * Math.Max(1, cellPixels));

    private static RgbaImage Render(StageDefinition stage, int cellPixels, Func<int, int, bool, StageColor> colorOf)
    {
        var size = Math.Max(1, cellPixels);
        var (width, height) = Size(size);
        var pixels = new byte[width * height * 4];
        var isCell = new bool[BuildArea.Width, BuildArea.Rows];
        foreach (var cell in stage.Cells)
        {
            isCell[cell.X, cell.Y] = true;
        }

        for (var y = 0; y < BuildArea.Rows; y++)
        {
            for (var x = 0; x < BuildArea.Width; x++)
            {
                var top = (BuildArea.Rows - 1 - y) * size;
                FillCell(pixels, width, x * size, top, size, colorOf(x, y, isCell[x, y]), isCell[x, y]);
            }
        }

        return new RgbaImage(width, height, pixels);
    }

    // A cube gets a light top-left and a dark bottom-right edge; an empty cell only a faint seam.
    private static void FillCell(byte[] pixels, int width, int left, int top, int size, StageColor color, bool cube)
    {
        var light = cube ? color.Mix(_white, 0.3f) : color;
        var dark = cube ? color.Mix(_black, 0.35f) : color.Mix(_black, 0.12f);
        var rows = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        for (var dy = 0; dy < size; dy++)
        {
            var row = rows.Slice(((top + dy) * width) + left, size);
            if (size <= 2)
            {
                row.Fill(Packed(color));
                continue;
            }
            row.Fill(Packed(dy == size - 1 ? dark : dy == 0 ? light : color));
            row[0] = Packed(dy == size - 1 ? dark : light);
            row[^1] = Packed(dark);
        }
    }

    // One pixel's four bytes (red first in memory), opaque.
    private static uint Packed(StageColor c) =>
        BitConverter.IsLittleEndian
            ? c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | 0xFF000000u
            : ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | 0xFFu;
}
