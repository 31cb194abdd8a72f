using System.Numerics;
using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Scene.Art;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

[Collection(TestCollections.Statics)]
public sealed class GameSceneTests
{
    [Fact]
    public void The_controller_has_the_grid_and_tuning_of_the_portrait_scene()
    {
        var (_, m) = GameWorld.Load();

        Assert.Equal((11, 33, 18), (m.Width, m.Height, m.Goal_Height));
        Assert.Equal(ShippedStages.All.Count, m.Stage.Length);
        Assert.Equal(DesignerCurves.Count, m.Curve.Length);
        Assert.Equal(10, m.Number_Img.Length);
        Assert.Equal(3, m.WaitBlock_Pos.Length);
        Assert.Equal(3, m.Audio_Source.Length);
        Assert.All(new[] { m.Sound_Img.Length, m.Vive_Img.Length, m.Stage_Level_Text.Length, m.StageNum_Img.Length }, n => Assert.Equal(2, n));
        Assert.NotEmpty(m.Block_Mat_List);
        Assert.Equal(m.Block_Normal_Map.Length, SceneArt.SkinNames.Length);
        Assert.NotNull(m.Cam.GetComponent<Camera_Move>());
        Assert.Equal("Bar", Assert.Single(m.World.Objects, o => o.Name == "Floor").Tag);
    }

    [Fact]
    public void Every_stage_object_holds_its_record_and_silhouette()
    {
        var (_, m) = GameWorld.Load();

        for (var i = 0; i < m.Stage.Length; i++)
        {
            var stage = ShippedStages.All[i];
            var go = m.Stage[i];
            Assert.False(go.ActiveSelf);
            var record = go.GetRequiredComponent<Stage_Manager>();
            Assert.Equal(stage.Name, record.Stage_Name);
            Assert.Equal(stage.Blocks, record.Block_List.Select(t => t.Name));
            Assert.NotNull(record.Gallery_Img);
            Assert.NotNull(record.Complete_Img);
            // Built when the stage is first entered: a world enters few of its stages.
            Assert.Equal(0, go.Transform.ChildCount);

            Enter(go);
            var silhouette = go.Transform.GetChild(0);
            Assert.NotNull(silhouette.GameObject.GetComponent<Block_Shape>());
            Assert.Equal(stage.Cells.Count + 1, silhouette.ChildCount);
            for (var c = 0; c < stage.Cells.Count; c++)
            {
                var cell = silhouette.GetChild(c);
                Assert.Equal(new Vector3(stage.Cells[c].X, stage.Cells[c].Y, 0f), cell.Position);
                var color = cell.GameObject.GetRequiredComponent<MeshRenderer>().Material!.Color;
                Assert.Equal(stage.Cells[c].Color, new StageColor(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B)));
            }
            Assert.True(silhouette.GameObject.GetRequiredComponent<LineRenderer>().PositionCount >= 5);
        }
    }

    [Fact]
    public void Block_templates_are_tagged_bodies_of_trigger_cubes_in_their_shape()
    {
        var (world, m) = GameWorld.Load();

        foreach (var template in m.Stage.SelectMany(s => s.GetRequiredComponent<Stage_Manager>().Block_List).DistinctBy(t => t.Name))
        {
            var block = world.Instantiate(template, new Vector3(3f, 12f, 0f));
            Assert.Equal("Block", block.Tag);
            Assert.NotNull(block.GetComponent<Rigidbody>());
            Assert.NotNull(block.GetComponent<Sample_Block>());
            var shape = BlockLayouts.Get(template.Name);
            Assert.Equal(shape.Cubes.Count, block.Transform.ChildCount);
            for (var i = 0; i < shape.Cubes.Count; i++)
            {
                var cube = block.Transform.GetChild(i).GameObject;
                Assert.Equal(new Vector3(shape.Cubes[i].X, shape.Cubes[i].Y, 0f), cube.Transform.LocalPosition);
                var collider = cube.GetRequiredComponent<BoxCollider>();
                Assert.True(collider.IsTrigger);
                Assert.Equal(new Vector3(0.9f), collider.Size);
                Assert.NotNull(cube.GetComponent<MeshRenderer>());
                Assert.NotNull(cube.GetComponent<TrailRenderer>());
            }
        }
    }

    [Fact]
    public void The_cell_marker_carries_its_own_clear_material_and_a_number_label()
    {
        var (world, m) = GameWorld.Load();

        var a = world.Instantiate(m.Trans_Cube, Vector3.Zero);
        var b = world.Instantiate(m.Trans_Cube, Vector3.One);

        var material = a.GetRequiredComponent<MeshRenderer>().Material!;
        Assert.Equal(Color.Clear, material.Color);
        Assert.NotSame(material, b.GetRequiredComponent<MeshRenderer>().Material);
        Assert.NotNull(a.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Text>());
    }

    [Fact]
    public void Panels_have_the_children_the_sequences_use()
    {
        var (_, m) = GameWorld.Load();

        foreach (var panel in new[] { m.Ready_Panel, m.Clear_Panel, m.Fail_Panel })
        {
            Assert.NotNull(panel.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>(includeInactive: true));
            Assert.NotNull(panel.Transform.GetChild(1).GameObject.GetComponent<Text>());
        }
        Assert.NotNull(m.Clear_Panel.GetComponent<Image>());
        Assert.NotNull(m.Main_Stage_Group.Transform.GetChild(0).GameObject.GetComponent<Image>());
        Assert.NotNull(m.Main_Stage_Group.Transform.GetChild(1).GameObject.GetComponent<Text>());
        Assert.Equal(6, m.Gallery_Item.Length);
        Assert.All(m.Gallery_Item, item =>
        {
            Assert.NotNull(item.Transform.GetChild(0).GameObject.GetComponent<Image>());
            Assert.NotNull(item.Transform.GetChild(1).GameObject.GetComponent<Text>());
        });
        foreach (var panel in new[] { m.Lobby_Panel, m.Gallery_Panel, m.BackGround_Panel, m.Option_Panel })
        {
            Assert.NotNull(panel.GetComponent<Image>());
        }
        Assert.NotNull(m.play_button.GetComponentInChildren<Button>());
        Assert.NotNull(m.Unlock_Panel);
        Assert.NotNull(m.Skin_Panel);
        Assert.NotNull(m.Next_Block_Panel);
        Assert.NotNull(m.Page_Text);
        Assert.NotNull(m.Clear_Shape_Text);
    }

    [Fact]
    public void The_scene_opens_on_the_lobby_with_the_first_stage()
    {
        var (world, m) = GameWorld.Load();
        world.Step(world.Time.FixedDeltaTime);

        Assert.Equal(State.Lobby, m.state);
        Assert.True(m.Lobby_Panel.ActiveSelf);
        Assert.Equal(ShippedStages.All[0].Name, m.Main_Stage_Group.Transform.GetChild(1).GameObject.GetRequiredComponent<Text>().Value);
        Assert.Equal("- 1 -", m.Stage_Level_Text[0].Value);
        Assert.Equal(SceneLayout.CameraPosition, m.Cam_Start_Pos);
    }

    [Fact]
    public void Every_outline_segment_runs_along_the_silhouette_boundary()
    {
        var (_, m) = GameWorld.Load();

        for (var i = 0; i < m.Stage.Length; i++)
        {
            var cells = ShippedStages.All[i].Cells.Select(c => (c.X, c.Y)).ToHashSet();
            Enter(m.Stage[i]);
            var lines = m.Stage[i].GetComponentsInChildren<LineRenderer>(includeInactive: true);
            foreach (var line in lines)
            {
                for (var p = 1; p < line.PositionCount; p++)
                {
                    AssertOnBoundary(cells, line.GetPosition(p - 1), line.GetPosition(p), m.Stage[i].Name);
                }
            }
            Assert.Equal(SilhouetteOutline.Loops(cells).Count, lines.Count);
        }
    }

    [Fact]
    public void Further_outline_loops_hide_with_the_outline_the_game_controls()
    {
        // Two towers apart: an outline of two loops.
        var twin = StageLoader.LoadFile("01-twin.stage", "name: Twin\nbackground: #000000\npalette:\n  A = #FFFFFF\npicture:\n  AA...AA\n  AA...AA\nblocks: O x2\n").Stages.Single();
        using var world = new World(new WorldOptions { Seed = 1 });
        GameScene.Register(world, [twin]);
        world.LoadScene(GameScene.Name);
        var m = Test_Manager.instance!;
        world.Step(0.02f);
        m.Play_Button();
        world.Step(0.02f);
        var lines = m.Stage[0].GetComponentsInChildren<LineRenderer>(includeInactive: true);
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.True(l.Enabled));

        m._stage_manager._block_Shape._line!.Enabled = false;
        world.Step(0.02f);

        Assert.All(lines, l => Assert.False(l.Enabled));
    }

    [Fact]
    public void Result_prompts_show_their_plate_only_while_the_game_shows_the_prompt()
    {
        var (world, m) = GameWorld.Load();
        m.Clear_Panel.SetActive(true);
        m.Fail_Panel.SetActive(true);
        var prompts = new[] { m.Clear_Panel, m.Fail_Panel }.Select(p => p.Transform.GetChild(1).GameObject).ToArray();

        foreach (var shown in new[] { false, true, false })
        {
            Assert.All(prompts, p => p.GetRequiredComponent<Text>().Enabled = shown);
            world.Step(0.02f);
            Assert.All(prompts, p => Assert.Equal(shown, p.GetRequiredComponent<Image>().Enabled));
        }
    }

    // Each unit step of a segment has a silhouette cell on exactly one side.
    private static void AssertOnBoundary(HashSet<(int, int)> cells, Vector3 a, Vector3 b, string stage)
    {
        Assert.True(a.X == b.X || a.Y == b.Y, $"{stage}: segment {a} to {b} is not along the grid");
        var steps = (int)MathF.Round(Vector3.Distance(a, b));
        var dir = (b - a) / steps;
        for (var k = 0; k < steps; k++)
        {
            var mid = a + (dir * (k + 0.5f));
            var side = new Vector3(-dir.Y, dir.X, 0f) * 0.5f;
            var left = cells.Contains(((int)MathF.Round(mid.X + side.X), (int)MathF.Round(mid.Y + side.Y)));
            var right = cells.Contains(((int)MathF.Round(mid.X - side.X), (int)MathF.Round(mid.Y - side.Y)));
            Assert.True(left != right, $"{stage}: segment {a} to {b} leaves the silhouette's boundary");
        }
    }

    [Fact]
    public void Unlock_all_opens_the_gallery_on_every_stage()
    {
        var (world, m) = GameWorld.Load(unlockAll: true);
        world.Step(world.Time.FixedDeltaTime);

        m.Gallery_Button();

        Assert.True(m.isMax);
        Assert.Equal(ShippedStages.All.Count, m.Max_Stage_Level);
        Assert.Equal(Math.Min(6, ShippedStages.All.Count), m.Gallery_Item.Count(card => card.ActiveSelf));
    }

    [Theory]
    [InlineData(3.1f)]
    [InlineData(2.6f)]
    public void The_play_button_stays_on_screen_above_the_banner_strip_at_both_bob_heights(float y)
    {
        var (world, m) = GameWorld.Load();
        world.Step(0.02f);
        m.StopAllRoutines();
        m.play_button.Transform.Position = SceneLayout.PlayButton with { Y = y };

        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(m.play_button.GetComponentInChildren<Image>()!.TryGetScreenCorners(corners));

        var bottom = Math.Max(corners[0].Y, corners[3].Y);
        var top = Math.Min(corners[1].Y, corners[2].Y);
        Assert.InRange(bottom, 0f, world.Screen.Height - AdScreenView.BannerSize.Y);
        var options = m.Lobby_Panel.Transform.Find("Option")!.GameObject.GetRequiredComponent<Image>();
        Assert.True(options.TryGetScreenCorners(corners));
        Assert.True(top > Math.Max(corners[0].Y, corners[3].Y), "the play button reaches up into the lobby's button row");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_skin_panel_rings_the_skin_in_use(int skin)
    {
        var (world, m) = GameWorld.Load();
        world.Step(0.02f);
        m.Skin_Button();

        m.Skin_Select_Button(skin);
        world.Step(0.02f);

        var card = m.Skin_Panel.Transform.Find("Card")!;
        Assert.Equal(card.Find($"Skin_{skin}")!.GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition,
            card.Find("Selected")!.GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition);
    }

    [Fact]
    public void The_play_button_starts_the_first_stage_from_a_tap()
    {
        var (world, m) = GameWorld.Load();
        var pointer = new ScriptedPointer();
        world.Input.Source = pointer;
        world.Step(0.02f);

        Tap(world, pointer, m.play_button.GetComponentInChildren<Button>()!.GameObject);

        Assert.Equal(State.Ready, m.state);
        Assert.True(m.Stage[0].ActiveInHierarchy);
        Assert.Equal(4, m.Grid[ShippedStages.All[0].Cells[0].X, ShippedStages.All[0].Cells[0].Y]);
        Assert.All(m.WaitBlock, Assert.NotNull);
    }

    private static void Tap(World world, ScriptedPointer pointer, GameObject target)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(target.GetRequiredComponent<Image>().TryGetScreenCorners(corners));
        pointer.Press((corners[0] + corners[2]) * 0.5f);
        world.Step(0.02f);
        pointer.Release();
        world.Step(0.02f);
    }

    // Shown once and put away again, as the game does with a stage it enters and leaves.
    private static void Enter(GameObject stage)
    {
        stage.SetActive(true);
        stage.SetActive(false);
    }
}
