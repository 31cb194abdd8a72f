using Vantrel.Platform;

namespace Vantrel.Simulated;

/// <summary>The simulated in-game ad's creative: "TEST" over "AD" in the test ads' yellow on dark, inside a yellow
/// frame, so nobody takes it for a real ad or for the game.</summary>
public static class InGameAdPicture
{
    public const int Width = 96;
    public const int Height = 128;

    private const int Dot = 3;

    private static readonly Color Marking = new(1f, 0.84f, 0.1f);
    private static readonly Color Ground = new(0.08f, 0.07f, 0.16f);

    // 5 × 7 dot patterns, rows from the top.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
    };

    /// <summary>A new texture of the picture (each surface keeps its own, painted on first draw).</summary>
    public static Texture Create() => new("In-game test ad", Width, Height, Paint);

    private static byte[] Paint()
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var frame = x < 6 || y < 6 || x >= Width - 6 || y >= Height - 6;
                Put(pixels, x, y, frame || IsLetter(x, y) ? Marking : Ground);
            }
        }

        return pixels;
    }

    // "TEST" on the upper line, "AD" centred on the lower one; 6 dots a letter with its gap.
    private static bool IsLetter(int x, int y) =>
        IsInWord("TEST", x - ((Width - (4 * 6 * Dot) + Dot) / 2), y - 26) || IsInWord("AD", x - ((Width - (2 * 6 * Dot) + Dot) / 2), y - 74);

    private static bool IsInWord(string word, int x, int y)
    {
        if (x < 0 || y < 0)
        {
            return false;
        }

        var (column, row) = (x / Dot, y / Dot);
        var letter = column / 6;
        return letter < word.Length && column % 6 < 5 && row < 7 && Glyphs[word[letter]][row][column % 6] == '#';
    }

    private static void Put(byte[] pixels, int x, int y, Color color)
    {
        var i = ((y * Width) + x) * 4;
        pixels[i] = (byte)(color.R * 255f);
        pixels[i + 1] = (byte)(color.G * 255f);
        pixels[i + 2] = (byte)(color.B * 255f);
        pixels[i + 3] = 255;
    }
}
