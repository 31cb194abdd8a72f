namespace SilhouetteStack.Stages.Tests;

public sealed class BlockLayoutsTests
{
    public static TheoryData<string, string> Layouts => new()
    {
        { "C", "0,0" },
        { "I2", "0,0 1,0" },
        { "I2-90", "0,0 0,1" },
        { "I4-90", "0,0 0,1 0,2 0,3" },
        { "V3", "0,0 1,0 0,1" },
        { "V3-90", "0,0 0,1 1,1" },
        { "V3-180", "1,0 0,1 1,1" },
        { "V3-270", "0,0 1,0 1,1" },
        { "T", "0,0 1,0 2,0 1,1" },
        { "T-90", "0,0 0,1 1,1 0,2" },
        { "T-180", "1,0 0,1 1,1 2,1" },
        { "S", "0,0 1,0 1,1 2,1" },
        { "Z-90", "0,0 0,1 1,1 1,2" },
        { "L", "0,0 1,0 2,0 2,1" },
        { "L-180", "0,0 0,1 1,1 2,1" },
        { "J-180", "2,0 0,1 1,1 2,1" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Shape_has_its_cubes_in_child_order(string name, string cubes)
    {
        var shape = BlockLayouts.Get(name);

        Assert.Equal(cubes, string.Join(" ", shape.Cubes.Select(c => $"{c.X},{c.Y}")));
    }

    [Fact]
    public void Set_holds_every_fixed_orientation_of_the_one_to_four_cube_shapes_once()
    {
        var byCubes = BlockLayouts.All.GroupBy(s => s.Cubes.Count).ToDictionary(g => g.Key, g => g.Count());
        var layouts = BlockLayouts.All.Select(s => string.Join(" ", s.Cubes)).ToList();

        // 1 cube, 2 dominoes, 6 trominoes, 19 fixed tetrominoes.
        Assert.Equal(new Dictionary<int, int> { [1] = 1, [2] = 2, [3] = 6, [4] = 19 }, byCubes);
        Assert.Equal(layouts.Count, layouts.Distinct().Count());
        Assert.All(new[] { "I4", "O", "T", "S", "Z", "L", "J" }, n => Assert.True(BlockLayouts.TryGet(n, out _)));
    }

    [Fact]
    public void Every_shape_sits_on_its_root_row_and_column()
    {
        Assert.All(BlockLayouts.All, s =>
        {
            Assert.Equal(0, s.Cubes.Min(c => c.X));
            Assert.Equal(0, s.Cubes.Min(c => c.Y));
            Assert.Equal(s.Cubes.OrderBy(c => c.Y).ThenBy(c => c.X), s.Cubes);
        });
    }

    [Fact]
    public void A_shape_with_a_column_of_no_cube_is_refused() =>
        Assert.Throws<ArgumentException>(() => new BlockLayout("gap", [new CellOffset(0, 0), new CellOffset(2, 0)]));

    [Theory]
    [InlineData("i4")]
    [InlineData("O-90")]
    [InlineData("")]
    public void Unknown_names_are_not_found(string name) => Assert.False(BlockLayouts.TryGet(name, out _));
}
