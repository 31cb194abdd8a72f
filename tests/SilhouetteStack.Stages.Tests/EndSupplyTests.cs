namespace SilhouetteStack.Stages.Tests;

public sealed class EndSupplyTests
{
    // Pictures are 11 wide so their columns stay where they are drawn; the rows are given top first.
    public static TheoryData<string, string[], bool> Boards => new()
    {
        // Columns of 3, 3 and 1: the O on the floor leaves one cell in each.
        { "O, C x3", ["AA.........", "AA.........", "AAA........"], true },
        // The I3 on the floor leaves two pairs.
        { "I3, I2-90 x2", ["AA.........", "AA.........", "AAA........"], true },
        // Columns of 2, 2 and 2: a T leaves single cells at both sides, which a domino cannot take.
        { "T, C x2", ["AAA........", "AAA........"], true },
        { "T, I2-90", ["AAA........", "AAA........"], false },
        // Two wide blocks, one on the other.
        { "I3 x2", ["AAA........", "AAA........"], true },
        { "O, I2, C x2", ["AAAA.......", "AAAA......."], true },
        // The O has no flat run of two: a single column.
        { "O", ["A..........", "A..........", "A..........", "A.........."], false },
        // More cubes than cells.
        { "O, C", ["AA.........", "AA........."], false },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Wide_blocks_and_bars_fill_the_board_exactly_only_when_some_arrangement_does(string blocks, string[] rows, bool fills)
    {
        var stage = StageText.Stage(blocks, rows);
        var supply = EndSupply.Of([.. stage.Blocks.Select(BlockLayouts.Get)]);

        Assert.NotNull(supply);
        Assert.Equal(fills, supply.Value.FillsExactly(DropBoard.For(stage)));
    }

    [Theory]
    [InlineData("C, I2-90, O, T, L", true)]
    [InlineData("C, I4-90", true)]
    [InlineData("I2, I3, O, T", false)]
    [InlineData("O, O, O, O, C", false)]
    public void Only_a_few_other_shapes_make_a_supply(string blocks, bool made)
    {
        var shapes = blocks.Split(", ").Select(BlockLayouts.Get).ToArray();

        Assert.Equal(made, EndSupply.Of(shapes) is not null);
    }
}
