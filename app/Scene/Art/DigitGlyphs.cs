namespace SilhouetteStack.App.Scene.Art;

/// <summary>The ten digits as 5 × 7 dot patterns, rows from the top ('#' a dot).</summary>
internal static class DigitGlyphs
{
    public const int Columns = 5;
    public const int Rows = 7;

    private static readonly string[][] _glyphs =
    [
        // No slash: drawn large with bevels, a slashed zero reads as a broken 8.
        [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        [".###.", "#...#", "....#", "..##.", "....#", "#...#", ".###."],
        ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ["..##.", ".#...", "#....", "####.", "#...#", "#...#", ".###."],
        ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        [".###.", "#...#", "#...#", ".####", "....#", "...#.", ".##.."],
    ];

    /// <summary>Whether the dot at (<paramref name="column"/>, <paramref name="row"/>) of <paramref name="digit"/> is set; outside the pattern it is not.</summary>
    public static bool IsSet(int digit, int column, int row) =>
        column is >= 0 and < Columns && row is >= 0 and < Rows && _glyphs[digit][row][column] == '#';
}
