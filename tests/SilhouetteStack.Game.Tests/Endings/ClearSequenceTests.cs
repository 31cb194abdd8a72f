using System.Numerics;
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Endings;

[Collection(TestCollections.Statics)]
public sealed class ClearSequenceTests
{
    private const double Slack = 1e-3;

    private static StageFixture Cleared_Square()
    {
        var f = new StageFixture(new FixtureOptions { Stages = Playthrough.Squares(2) });
        f.Enter(1);
        f.Win_Current();
        return f;
    }

    [Fact]
    public void The_sequence_keeps_its_timetable_from_the_routine_start_to_End()
    {
        var f = Cleared_Square();
        var m = f.Manager;
        Assert.True(Frames.Until(f.World, () => m.isClear, 5));
        var t0 = f.World.Time.Time;
        var seen = new Dictionary<string, double>();
        void Note(string what, bool now)
        {
            if (now && !seen.ContainsKey(what))
            {
                seen[what] = f.World.Time.Time - t0;
            }
        }

        Assert.True(Frames.Until(f.World, () =>
        {
            Note("effect 0", m.End_Effect[0].ActiveSelf);
            Note("effect 1", m.End_Effect[1].ActiveSelf);
            Note("clear panel", m.Clear_Panel.ActiveSelf);
            Note("prompt", f.Label(m.Clear_Panel, 1).Enabled);
            Note("End", m.state == State.End);
            return m.state == State.End;
        }, 400));

        Assert.Equal(2.7, seen["effect 0"], Slack);
        Assert.Equal(3.0, seen["effect 1"], Slack);
        Assert.Equal(4.9, seen["clear panel"], Slack);
        Assert.Equal(5.9, seen["prompt"], Slack);
        Assert.Equal(5.9, seen["End"], Slack);
    }

    [Fact]
    public void Empty_cells_fill_with_grey_cubes_far_below_the_grid()
    {
        var f = Cleared_Square();
        var m = f.Manager;
        f.World.Step(Frames.Frame);
        Assert.True(m.isClear);

        Assert.False(m.Trans_Cube_Group.ActiveSelf);
        Assert.False(m.Twinkle_Particle.ActiveSelf);
        Assert.False(m.Next_Block_Panel.ActiveSelf);
        Assert.False(f.Shape(0)._line!.Enabled);
        var ending = 0;
        for (var y = 0; y <= m.Goal_Height; y++)
        {
            for (var x = 0; x < m.Width; x++)
            {
                var cube = m.Grid_Block[x, y];
                Assert.NotNull(cube);
                if (m.Grid[x, y] == 2)
                {
                    Assert.NotEqual("Ending_Cube", cube.Name);
                    continue;
                }
                ending++;
                Assert.Equal("Ending_Cube", cube.Name);
                Assert.Same(m.Block_Group.Transform, cube.Transform.Parent);
                var renderer = cube.GetRequiredComponent<MeshRenderer>();
                Assert.Same(m.Gray_mat, renderer.Material);
                Assert.Same(m.Block_Mesh[m.Block_Mesh_num], renderer.Mesh);
                Assert.Equal(new Vector3((10 * x) - 50, (2 * y) - 40, -20), cube.Transform.Position);
            }
        }
        Assert.Equal(((m.Goal_Height + 1) * m.Width) - 4, ending);
    }

    [Fact]
    public void The_build_area_ends_as_the_picture_with_the_camera_backed_off()
    {
        var f = Cleared_Square();
        var m = f.Manager;
        var waiting = m.WaitBlock.Select(b => b?.Transform.Position).ToArray();
        f.Run_To_End();

        var shape = f.Shape(0);
        for (var y = 0; y <= m.Goal_Height; y++)
        {
            for (var x = 0; x < m.Width; x++)
            {
                var cube = m.Grid_Block[x, y]!;
                Assert.True(Vector3.Distance(new Vector3(x, y, 0), cube.Transform.Position) < 1e-4f, $"cube of cell {x},{y} at {cube.Transform.Position}");
                Assert.True(Vector3.Distance(new Vector3(0, 90, 0), cube.Transform.EulerAngles) < 1e-2f, $"cube of cell {x},{y} turned {cube.Transform.EulerAngles}");
                Assert.Equal(shape.Color_Check(x, y), cube.GetRequiredComponent<MeshRenderer>().Material!.Color);
            }
        }
        // The silhouette's cells are detached and take the silhouette's own cell meshes.
        for (var i = 0; i < shape.Child_Count; i++)
        {
            var cell = shape.Transform.GetChild(i);
            var (x, y) = GridCell.Of(cell.Position);
            var cube = m.Grid_Block[x, y]!;
            Assert.Null(cube.Transform.Parent);
            Assert.Same(cell.GameObject.GetRequiredComponent<MeshRenderer>().Mesh, cube.GetRequiredComponent<MeshRenderer>().Mesh);
        }
        Assert.NotEqual(shape.Color_Check(4, 0), shape.Color_Check(0, 0));
        Assert.Equal(m.Cam_Start_Pos + new Vector3(0, 0, -30), m.Cam.Transform.Position);
        Assert.All(m.End_Effect, e => Assert.True(e.ActiveSelf));
        Assert.Equal(waiting, m.WaitBlock.Select(b => b?.Transform.Position));
        Assert.Equal("S1", m.Clear_Shape_Text.Value);
        Assert.Same(m.BackGround_Img[m.BackGround_Num], m.Clear_Panel.GetRequiredComponent<Image>().Sprite);
        Assert.Contains("Clear", f.Audio.Played);
        Assert.Equal(new Vector3(5, 12, -41.8f), m.Clear_Panel.Transform.GetChild(0).Position);
        Assert.Equal(Color.White, f.Label(m.Clear_Panel, 0).Color);
        Assert.Equal(Color.White, m.Clear_Panel.GetRequiredComponent<Image>().Color);
    }

    [Fact]
    public void Random_ending_colours_come_from_the_block_colours()
    {
        var f = new StageFixture(new FixtureOptions { Stages = Playthrough.Squares(1) });
        f.Manager.isEndingBlockColor_Random = true;
        f.Enter(1);
        f.Win_Current();
        f.World.Step(Frames.Frame);

        var colours = Enumerable.Range(0, f.Manager.Width)
            .Select(x => f.Manager.Grid_Block[x, f.Manager.Goal_Height]!.GetRequiredComponent<MeshRenderer>().Material)
            .ToArray();
        Assert.All(colours, c => Assert.Contains(c, f.Manager.Block_Mat_List));
        Assert.True(colours.Distinct().Count() > 1);
    }

    [Fact]
    public void The_sound_switch_silences_the_clear_sound()
    {
        var f = new StageFixture(new FixtureOptions { Stages = Playthrough.Squares(1) });
        f.Manager.isSoundOn = false;
        f.Enter(1);
        f.Win_Current();
        f.Run_To_End();

        Assert.True(f.Manager.Clear_Panel.ActiveSelf);
        Assert.DoesNotContain("Clear", f.Audio.Played);
    }
}
