using SilhouetteStack.Game;

namespace SilhouetteStack.Stages.Tests;

public sealed class BrokenStageFileTests
{
    private const string File = "03-box.stage";

    public static TheoryData<string, string, string> Cases => new()
    {
        { "missing name", StageText.Without(2), "1: missing 'name:'" },
        { "empty name", StageText.With(2, "name:"), "2: name is empty" },
        { "long name", StageText.With(2, "name: A Name Far Too Long For Cards"), "2: name is 29 characters long" },
        { "non-ASCII name", StageText.With(2, "name: Caf\u00e9"), "2: name may hold printable ASCII characters only" },
        { "bad background", StageText.With(3, "background: #12345"), "3: bad colour '#12345'" },
        { "missing background", StageText.Without(3), "1: missing 'background:'" },
        { "bad palette colour", StageText.With(5, "    A = red"), "5: bad colour 'red'" },
        { "palette key too long", StageText.With(6, "    bb = #00FF00"), "6: palette key 'bb' must be a single letter or digit" },
        { "palette dot key", StageText.With(6, "    . = #00FF00"), "6: palette key '.' must be a single letter or digit" },
        { "duplicate palette key", StageText.With(6, "    A = #00FF00"), "6: duplicate palette key 'A' (first on line 5)" },
        { "palette entry syntax", StageText.With(6, "    b #00FF00"), "6: palette entry must look like 'R = #RRGGBB'" },
        { "empty palette", StageText.Join(StageText.Valid.Where((_, i) => i is not (4 or 5))), "4: palette has no entries" },
        { "unknown palette char", StageText.With(9, "    AxA"), "9: unknown palette character 'x' in column 2" },
        { "space in picture", StageText.With(9, "    A A"), "9: unknown palette character ' ' in column 2" },
        { "row too wide", StageText.With(10, "    AAAAAAAAAAAA"), "10: picture row is 12 cells wide, the grid has 11 columns" },
        { "picture too tall", StageText.Inserted(7, [.. Enumerable.Repeat("    A", 17)]), "27: picture is 20 rows tall, at most 19 fit" },
        { "picture without rows", StageText.Join(StageText.Valid.Where((_, i) => i is < 7 or > 9)), "7: picture has no rows" },
        { "no silhouette cells", StageText.Join(StageText.Valid.Select((l, i) => i is >= 7 and <= 9 ? "    ..." : l)), "7: picture has no silhouette cells" },
        { "value after picture key", StageText.With(7, "picture: AAA"), "7: 'picture:' takes its entries on the indented lines below it" },
        { "empty block list", StageText.With(11, "blocks:"), "11: block list is empty" },
        { "unknown shape", StageText.With(11, "blocks: C x3, Q x2"), "11: unknown block shape 'Q' (known: C, I2, I2-90," },
        { "shape in wrong case", StageText.With(11, "blocks: c x7"), "11: unknown block shape 'c' (did you mean 'C'?)" },
        { "zero count", StageText.With(11, "blocks: C x0, I2 x3"), "11: block count of 'C x0' must be 1 .. 99" },
        { "unreadable entry", StageText.With(11, "blocks: C x3 I2"), "11: cannot read block entry 'C x3 I2'" },
        { "too few cubes", StageText.With(11, "blocks: C x4"), "11: the blocks hold 4 cubes, fewer than 70 % of the 7 silhouette cells" },
        { "continued blocks", StageText.Inserted(11, "    O-90"), "12: unknown block shape 'O-90'" },
        { "one cube too many", StageText.With(11, "blocks: C x3, I2, I2-90, O x3, C x3"), "11: the blocks hold 22 cubes, more than 3 × the 7 silhouette cells (21)" },
        { "too many cubes", StageText.Inserted(11, "    O x3", "    C x9"), "13: the blocks hold 28 cubes, more than 3 × the 7 silhouette cells (21)" },
        { "too many blocks", StageText.Inserted(11, [.. Enumerable.Repeat("    C x99", 10), "    C x4", "    C"]), "23: the block list has more than 999 blocks" },
        { "control characters", StageText.Inserted(1, "a\u001Bb\0c\u007Fd\u0085e"), @"2: expected 'key: value' or an indented line, found 'a\u001Bb\u0000c\u007Fd\u0085e'" },
        { "control character in picture", StageText.With(9, "    A\u001BA"), @"9: unknown palette character '\u001B' in column 2" },
        { "long line", StageText.Inserted(1, new string('w', 5000)), $"2: expected 'key: value' or an indented line, found '{new string('w', 120)}…'" },
        { "long shape", StageText.With(11, "blocks: " + new string('Q', 5000)), $"11: unknown block shape '{new string('Q', 120)}…' (known: C," },
        { "duplicate key", StageText.Inserted(3, "name: Again"), "4: duplicate 'name:' (first on line 2)" },
        { "unknown key", StageText.Inserted(1, "colour: #FFFFFF"), "2: unknown key 'colour'" },
        { "line without key", StageText.Inserted(1, "just words"), "2: expected 'key: value' or an indented line" },
        { "indented line after name", StageText.Inserted(2, "    Box"), "3: indented line outside 'palette:', 'picture:' or 'blocks:'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Problem_is_reported_with_file_and_line(string what, string text, string expected)
    {
        var result = StageLoader.LoadFile(File, text);

        Assert.Empty(result.Stages);
        Assert.False(result.IsValid, what);
        Assert.Contains(result.Problems, p => p.ToString().StartsWith($"{File}:{expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_huge_block_list_gives_one_problem()
    {
        var text = StageText.With(11, "blocks: " + string.Join(", ", Enumerable.Repeat("C x99", 9000)));

        var problem = Assert.Single(StageLoader.LoadFile(File, text).Problems);

        Assert.Equal($"{File}:11: the block list has more than 999 blocks", problem.ToString());
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_not_only_the_first()
    {
        var text = StageText.Join(StageText.Valid
            .Select((l, i) => i switch { 2 => "background: blue", 8 => "    A?A", 10 => "blocks: Q", _ => l }));

        var lines = StageLoader.LoadFile(File, text).Problems.Select(p => p.Line);

        Assert.Equal([3, 9, 11], lines.Order());
    }

    // The shipped board takes every layout there is; a board laid out for shorter blocks refuses each longer entry,
    // upright or flat, on its own line.
    public static TheoryData<int, string, string[]> LongBlocks => new()
    {
        { BoardGeometry.TallestBlock, StageText.With(11, "blocks: C x3, I4, I4-90"), [] },
        { 2, StageText.With(11, "blocks: C x3, I2-90, I3"), ["11: block 'I3' is 3 cubes long"] },
        { 2, StageText.Inserted(11, "    I3-90"), ["12: block 'I3-90' is 3 cubes long"] },
        { 1, StageText.Join(StageText.Valid), ["11: block 'I2' is 2 cubes long", "11: block 'I2-90' is 2 cubes long"] },
    };

    [Theory]
    [MemberData(nameof(LongBlocks))]
    public void A_block_longer_than_the_board_is_laid_out_for_is_refused_at_its_line(int tallestBlock, string text, string[] expected)
    {
        var result = StageLoader.LoadFile(File, text, tallestBlock: tallestBlock);

        var refused = result.Problems.Where(p => p.Reason.Contains("cubes long", StringComparison.Ordinal)).Select(p => p.ToString()).ToList();
        Assert.Equal(expected.Length, refused.Count);
        Assert.All(expected.Zip(refused), pair => Assert.StartsWith($"{File}:{pair.First}; the board is laid out for blocks of at most {tallestBlock}, upright or flat", pair.Second, StringComparison.Ordinal));
        Assert.Equal(expected.Length == 0, result.IsValid);
    }

    [Theory]
    [InlineData("\0\0\u0001binary\uFFFD")]
    [InlineData("")]
    [InlineData(":\n:\n  :\n=\npicture:\n  \u00e9")]
    public void Garbage_gives_problems_and_no_exception(string text)
    {
        var result = StageLoader.LoadFile(File, text);

        Assert.Empty(result.Stages);
        Assert.NotEmpty(result.Problems);
    }
}
