namespace SilhouetteStack.Stages.Tests;

public sealed class BarSupplyTests
{
    // Pictures are 11 wide so their columns stay where they are drawn; the rows are given top first.
    public static TheoryData<string, string[], bool> Boards => new()
    {
        // Columns of 4 and 4.
        { "I4-90, I2-90 x2", ["AA.........", "AA.........", "AA.........", "AA........."], true },
        // Columns of 4 and 2: the three and a cube share the 4.
        { "I3-90, C, I2-90", ["A..........", "A..........", "AA.........", "AA........."], true },
        // Columns of 2 and 2: as many cubes, but the four has no column long enough.
        { "I4-90", ["AA.........", "AA........."], false },
        // Columns of 3 and 3: only one pair fits in each.
        { "I2-90 x3", ["AA.........", "AA.........", "AA........."], false },
        { "I3-90 x2", ["AA.........", "AA.........", "AA........."], true },
        // Columns of 5, 2 and 7: both fours need the long columns, the three goes on one of them.
        { "C x3, I3-90, I4-90 x2", ["..A........", "..A........", "A.A........", "A.A........", "A.A........", "AAA........", "AAA........"], true },
        // One cube too many, or one too few.
        { "I2-90 x3", ["AA.........", "AA........."], false },
        { "C x3", ["AA.........", "AA........."], false },
        // A cell over a gap: no upright bar reaches it from its own column.
        { "C x3", ["A..........", "...........", "AA........."], false },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Bars_fill_the_board_exactly_only_when_some_arrangement_does(string blocks, string[] rows, bool fills)
    {
        var stage = StageText.Stage(blocks, rows);
        var supply = BarSupply.Of([.. stage.Blocks.Select(BlockLayouts.Get)]);

        Assert.NotNull(supply);
        Assert.Equal(fills, supply.Value.FillsExactly(DropBoard.For(stage)));
    }

    [Fact]
    public void Bars_fill_random_columns_exactly_when_a_search_of_every_arrangement_finds_one()
    {
        var random = new Random(11);
        var fills = 0;
        for (var round = 0; round < 400; round++)
        {
            var heights = Enumerable.Range(0, BuildArea.Width).Select(_ => random.Next(0, 10)).ToArray();
            heights[random.Next(BuildArea.Width)] |= 1;
            // Bars as many cells long as the columns hold in all, so the arrangement alone decides.
            var counts = new int[5];
            for (var left = heights.Sum(); left > 0;)
            {
                var length = random.Next(1, Math.Min(4, left) + 1);
                counts[length]++;
                left -= length;
            }
            var top = heights.Max();
            var rows = Enumerable.Range(0, top).Select(r => new string([.. heights.Select(h => top - r <= h ? 'A' : '.')])).ToArray();
            var blocks = string.Join(", ", new[] { "C", "I2-90", "I3-90", "I4-90" }.Select((name, i) => (name, n: counts[i + 1])).Where(b => b.n > 0).Select(b => $"{b.name} x{b.n}"));
            var supply = new BarSupply(counts[1], counts[2], counts[3], counts[4]);

            var expected = Arranges(heights, 0, counts, []);
            Assert.Equal(expected, supply.FillsExactly(DropBoard.For(StageText.Stage(blocks, rows))));
            fills += expected ? 1 : 0;
        }

        // Both answers come up often enough for the table to mean something.
        Assert.InRange(fills, 40, 360);
    }

    // Every way to fill the columns from `column` on with the bars left (counts by length), remembering the dead ends.
    private static bool Arranges(int[] heights, int column, int[] counts, HashSet<string> dead)
    {
        if (column == heights.Length)
        {
            return true;
        }

        var key = $"{column}:{string.Join(',', counts)}";
        if (dead.Contains(key))
        {
            return false;
        }

        var h = heights[column];
        for (var fours = 0; fours <= counts[4] && 4 * fours <= h; fours++)
        {
            for (var threes = 0; threes <= counts[3] && (4 * fours) + (3 * threes) <= h; threes++)
            {
                for (var twos = 0; twos <= counts[2] && (4 * fours) + (3 * threes) + (2 * twos) <= h; twos++)
                {
                    var ones = h - (4 * fours) - (3 * threes) - (2 * twos);
                    if (ones > counts[1])
                    {
                        continue;
                    }

                    int[] rest = [0, counts[1] - ones, counts[2] - twos, counts[3] - threes, counts[4] - fours];
                    if (Arranges(heights, column + 1, rest, dead))
                    {
                        return true;
                    }
                }
            }
        }

        dead.Add(key);
        return false;
    }

    [Theory]
    [InlineData("C, I2-90, I3-90, I4-90", "1 1 1 1")]
    [InlineData("C x3, I4-90 x2", "3 0 0 2")]
    [InlineData("", "0 0 0 0")]
    [InlineData("C, I2", null)]
    [InlineData("O", null)]
    [InlineData("V3-90", null)]
    public void Only_upright_bars_make_a_supply(string blocks, string? counts)
    {
        var shapes = blocks.Split(", ", StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(entry => entry.Split(" x") is [var name, var n] ? Enumerable.Repeat(name, int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)) : [entry])
            .Select(BlockLayouts.Get).ToArray();

        var supply = BarSupply.Of(shapes);

        Assert.Equal(counts, supply is { } s ? $"{s.Ones} {s.Twos} {s.Threes} {s.Fours}" : null);
    }
}
