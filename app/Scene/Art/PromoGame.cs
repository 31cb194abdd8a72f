using Vantrel.Platform;

namespace SilhouetteStack.App.Scene.Art;

/// <summary>
/// One of the publisher's other games as its cross-promotion preview shows it: a small picture (rows of palette
/// characters from the top, '.' empty; every coloured cell is a silhouette cell) on a gradient backdrop.
/// </summary>
/// <param name="Clip">The name the preview clip is registered and listed under.</param>
/// <param name="Rows">The picture, rows from the top.</param>
/// <param name="Palette">The colour of each character of <paramref name="Rows"/>.</param>
/// <param name="Top">The backdrop's colour at the top.</param>
/// <param name="Bottom">The backdrop's colour at the bottom.</param>
internal sealed record PromoGame(string Clip, string[] Rows, IReadOnlyDictionary<char, Color> Palette, Color Top, Color Bottom)
{
    public int Columns => Rows.Max(row => row.Length);

    /// <summary>The silhouette's cells in the order the preview fills them: the bottom row first, each row from the left.</summary>
    public IReadOnlyList<(int Column, int Row, Color Color)> Cells =>
    [
        .. Rows.Select((text, row) => (text, row)).Reverse()
            .SelectMany(line => line.text.Select((c, column) => (c, column)).Where(cell => cell.c != '.').Select(cell => (cell.column, line.row, Palette[cell.c]))),
    ];
}
