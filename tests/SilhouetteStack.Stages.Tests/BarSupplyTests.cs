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
