/*
 * Checks what creating the board sets up before any frame has run: the cell markers, the floor
 * codes and the ready panel. Each board is built by the Board fixture and read through its
 * manager.
 */
using System.Numerics;
using SilhouetteStack.Prototype.Tests.Fixtures;

namespace SilhouetteStack.Prototype.Tests.Creation;

[Collection(TestCollections.Statics)]
public sealed class InitTests
{
    [Fact]
    public void Creation_builds_a_marker_per_cell_under_Bar_named_by_its_cell()
    {
        var b = new Board();
        var m = b.Manager;

        Assert.Same(m, Tetris_Manager.instance);
        Assert.Equal((10, 20), (m.Grid_Transform.GetLength(0), m.Grid_Transform.GetLength(1)));
        // A marker's child index is y * 10 + x, so index 10 is the first cell of row 1.
        Assert.Equal(200, m.Bar.Transform.ChildCount);
        // Row by row from the floor, left to right within a row.
        Assert.Equal("1,0", m.Bar.Transform.GetChild(1).GameObject.Name);
        Assert.Equal("0,1", m.Bar.Transform.GetChild(10).GameObject.Name);
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(0, 0), (9, 0), (3, 7), (9, 19)])
        {
            var marker = m.Grid_Transform[x, y];
            Assert.Equal($"{x},{y}", marker.Name);
            Assert.Same(m.Bar.Transform, marker.Transform.Parent);
            Assert.Equal(new Vector3(x, y, 0f), marker.Transform.Position);
        }
    }

    /// <summary>
    /// Code 1 fills 8 cells and leaves columns 0 and 9 open, so 192 cells hold 0. The fixture hides
    /// the ready panel beforehand, so finding it active shows that creation opened it.
    /// </summary>
    [Fact]
    public void The_floor_covers_columns_1_to_8_of_row_0_and_the_ready_panel_is_shown()
    {
        var b = new Board();

        Assert.Equal([.. Enumerable.Range(1, 8).Select(x => (x, 0))], b.Cells(1));
        Assert.Empty(b.Cells(2));
        Assert.Equal(200 - 8, b.Cells(0).Count);
        Assert.True(b.Manager.Ready_Panel.ActiveSelf);
        Assert.Equal(Tetris_Manager.State.Ready, b.Manager.state);
    }

    /// <summary>
    /// Pins both the numbers and the names, so reordering, inserting or renaming a state fails
    /// here.
    /// </summary>
    [Fact]
    public void The_state_codes_are_those_of_the_board()
    {
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Enum.GetValues<Tetris_Manager.State>().Select(s => (int)s));
        Assert.Equal(["Ready", "Wait", "DownCheck", "Move", "Fix", "Clear", "Fail"], Enum.GetNames<Tetris_Manager.State>());
    }
}
