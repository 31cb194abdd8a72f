namespace SilhouetteStack.Stages.Tests;

public sealed class StageFileTests
{
    private static StageDefinition LoadValid(string text, string file = "03-box.stage")
    {
        var result = StageLoader.LoadFile(file, text);
        Assert.Empty(result.Problems);
        return Assert.Single(result.Stages);
    }

    [Fact]
    public void Reads_every_part_of_a_stage()
    {
        var stage = LoadValid(StageText.Join(StageText.Valid));

        Assert.Equal(3, stage.Number);
        Assert.Equal("03-box.stage", stage.FileName);
        Assert.Equal(stage.Cells, LoadValid("\uFEFF" + StageText.Join(StageText.Valid)).Cells);   // a byte order mark is skipped
        Assert.Equal("Test Box", stage.Name);
        Assert.Equal(new StageColor(0x10, 0x20, 0x30), stage.Background);
        Assert.Equal(["C", "C", "C", "I2", "I2-90"], stage.Blocks);
        Assert.Equal(7, stage.CubeCount);
    }

    [Fact]
    public void Blocks_may_hold_three_times_the_silhouette_cells_in_cubes()
    {
        var stage = LoadValid(StageText.With(11, "blocks: C x3, I2, I2-90, O x3, C x2"));

        Assert.Equal(3 * stage.Cells.Count, stage.CubeCount);
    }

    [Fact]
    public void Picture_is_bottom_aligned_and_centred_with_cells_in_child_order()
    {
        var stage = LoadValid(StageText.Join(StageText.Valid));
        var red = new StageColor(255, 0, 0);
        var green = new StageColor(0, 255, 0);

        // Three columns wide: (11 - 3) / 2 = 4 columns to the left; the last picture row is the floor row.
        Assert.Equal(
            [new(4, 0, red), new(5, 0, red), new(6, 0, red), new(4, 1, red), new(5, 1, green), new(6, 1, red), new(5, 2, red)],
            stage.Cells);
        Assert.Equal(green, stage.ColorAt(5, 1));
        Assert.Equal(stage.Background, stage.ColorAt(4, 2));
    }

    [Fact]
    public void Short_rows_are_padded_on_the_right_and_an_even_width_leans_left()
    {
        var text = StageText.Join(
        [
            "name: Steps", "background: #000000", "palette:", "  A = #FFFFFF", "picture:", "  A", "  AAAA", "blocks: C x5",
        ]);

        var stage = LoadValid(text);

        Assert.Equal([(3, 0), (4, 0), (5, 0), (6, 0), (3, 1)], stage.Cells.Select(c => (c.X, c.Y)));
    }

    [Fact]
    public void A_full_size_picture_covers_columns_0_to_10_and_rows_0_to_18()
    {
        var rows = Enumerable.Repeat("  AAAAAAAAAAA", BuildArea.Rows);
        var text = StageText.Join(
            new[] { "name: Wall", "background: #000000", "palette:", "  A = #FFFFFF", "picture:" }
                .Concat(rows).Append("blocks: I4-90 x50"));

        var stage = LoadValid(text);

        Assert.Equal(BuildArea.Width * BuildArea.Rows, stage.Cells.Count);
        Assert.Equal((10, 18), (stage.Cells.Max(c => c.X), stage.Cells.Max(c => c.Y)));
    }

    [Theory]
    [InlineData(20, 10)]   // the old board: blocks start on row 10, so a tower of 19 cannot be finished
    [InlineData(24, 14)]
    [InlineData(BuildArea.Height, BuildArea.Rows)]
    public void A_picture_taller_than_the_spawn_height_reaches_is_refused_at_its_first_unreachable_row(int height, int reachable)
    {
        // Lines 1-5 are keys, so picture row i (top first) is on line 6 + i.
        var text = StageText.Join(
            new[] { "name: Tower", "background: #000000", "palette:", "  A = #FFFFFF", "picture:" }
                .Concat(Enumerable.Repeat("  A", BuildArea.Rows)).Append("blocks: C x19"));

        var result = StageLoader.LoadFile("01-tower.stage", text, height);

        var refused = reachable < BuildArea.Rows;
        Assert.Equal(refused, !result.IsValid);
        if (refused)
        {
            var problem = Assert.Single(result.Problems);
            Assert.Equal(6 + BuildArea.Rows - 1 - reachable, problem.Line);
            Assert.Contains($"blocks start their fall on row {height - 10}: at most {reachable} rows can be filled", problem.Reason, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Comments_blank_lines_key_order_and_continued_block_lines_are_accepted()
    {
        var text = StageText.Join(
        [
            "blocks: C x2,", "    I2 x2", "", "    O", "# picture next", "picture:", "    AA", "", "    AA",
            "palette:", "\tA = #ABCDEF", "background: #000000", "name: Any Order",
        ]);

        var stage = LoadValid(text.Replace("\n", "\r\n", StringComparison.Ordinal));

        Assert.Equal(["C", "C", "I2", "I2", "O"], stage.Blocks);
        Assert.Equal(4, stage.Cells.Count);
    }

    [Fact]
    public void The_example_in_the_content_readme_is_a_valid_stage()
    {
        var readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "README.md"));
        var example = readme[readme.IndexOf("Example:", StringComparison.Ordinal)..].Split("```")[1];

        var stage = LoadValid(example, "03-little-house.stage");

        Assert.Equal("Little House", stage.Name);
        Assert.Equal(18, stage.Cells.Count);
    }
}
