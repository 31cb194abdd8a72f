/*
 * Drives the stage controller through a StageFixture and checks its state, panels, grid codes and
 * block queue after clicks and whole fixed steps. The usual path is Play, which builds the stage
 * in Ready, then Start, which leads to Wait, then frames in which a block is taken and falls in
 * Move. Where a test needs Fail or Clear, it writes the state field directly instead of playing
 * until the stage gets there. The tests share the static Test_Manager.instance, so they belong to
 * the collection that runs without parallelism.
 */
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Stage;

[Collection(TestCollections.Statics)]
public sealed class ControllerTests
{
    [Fact]
    public void Creation_shows_the_lobby_with_stage_1()
    {
        var f = new StageFixture();
        var m = f.Manager;

        Assert.Same(m, Test_Manager.instance);
        Assert.Equal(State.Lobby, m.state);
        Assert.Equal((1, 1), (m.Stage_Level, m.Max_Stage_Level));
        Assert.Equal("- 1 -", m.Stage_Level_Text[0].Value);
        // The stage number is drawn as two digit sprites with the tens first, so stage 1 gives
        // Digit0 followed by Digit1.
        Assert.Equal(["Digit0", "Digit1"], m.StageNum_Img.Select(i => i.Sprite!.Name));
        Assert.Equal("First", m.Main_Stage_Group.Transform.GetChild(1).GameObject.GetRequiredComponent<Text>().Value);
        Assert.True(m.Lobby_Panel.ActiveSelf);
        Assert.All([m.Gallery_Panel, m.Ready_Panel, m.Fail_Panel, m.Clear_Panel, m.Unlock_Panel, m.Skin_Panel, m.Option_Panel], p => Assert.False(p.ActiveSelf));
        Assert.Same(m.BackGround_Img[m.BackGround_Num], m.Lobby_Panel.GetRequiredComponent<Image>().Sprite);
        Assert.All(m.Block_Mat_List, mat => Assert.Same(m.Block_Normal_Map[0], mat.GetTexture("_BumpMap")));
        Assert.Same(m.Button_Clip, m.Audio_Source[1].Clip);
        Assert.Same(m.Clear_Clip, m.Audio_Source[2].Clip);
    }

    [Fact]
    public void Play_sets_up_the_stage_in_Ready()
    {
        var f = new StageFixture();
        var m = f.Manager;

        f.Click(m.Play_Button);

        Assert.Equal(State.Ready, m.state);
        Assert.True(m.Ready_Panel.ActiveSelf);
        Assert.False(m.Lobby_Panel.ActiveSelf);
        Assert.True(m.Next_Block_Panel.ActiveSelf);
        Assert.True(m.Stage[0].ActiveSelf);
        Assert.False(m.Stage[1].ActiveSelf);
        Assert.Same(m.Stage[0].GetComponent<Stage_Manager>(), m._stage_manager);
        Assert.Equal((0, 10, 12), (m.Current_Clear_Block_Count, m.Max_Clear_Block_Count, m.Max_Spawn_Block_Count));
        Assert.Equal(["TryStage 1 Stage"], f.Reporter.Calls);
        Assert.Equal(m.Width * m.Height, m.Trans_Cube_Group.Transform.ChildCount);
        Assert.Equal("3,7", m.Grid_Transform[3, 7].Name);
        Assert.Equal(new System.Numerics.Vector3(3, 7, 0), m.Grid_Transform[3, 7].Transform.Position);
        // Code 4 marks the 10 goal cells and code 0 the rest. The two counts add up to the whole
        // grid, so no other code can be present right after setup.
        Assert.Equal(10, Cells(m).Count(c => c == 4));
        Assert.Equal(m.Width * m.Height - 10, Cells(m).Count(c => c == 0));
        Assert.Equal("4", Number_Label(m, 3, 0));
        Assert.Equal("0", Number_Label(m, 0, 0));
        Assert.Equal(new System.Numerics.Vector3(5, m.Height - 10, 0), m.Transform.Position);
        Assert.All(m.WaitBlock, b => Assert.NotNull(b));
        // Filling the three waiting slots already uses up part of the stage's 12 blocks, which
        // leaves 9 to spawn.
        Assert.Equal(12 - 3, m.Current_Spawn_Block_Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(m.WaitBlock_Pos[i].Transform.Position, m.WaitBlock[i]!.Transform.Position);
        }
        Assert.False(f.Label(m.Clear_Panel, 1).Enabled);
        Assert.False(f.Label(m.Fail_Panel, 1).Enabled);
        Assert.Contains("Button", f.Audio.Played);
    }

    /// <summary>
    /// The rows are the states other than Ready. Play runs first so that the ready panel is open,
    /// and its staying open shows that the refused start did not touch it.
    /// </summary>
    [Theory]
    [InlineData(State.Lobby)]
    [InlineData(State.Wait)]
    [InlineData(State.Move)]
    [InlineData(State.Clear)]
    [InlineData(State.Fail)]
    [InlineData(State.End)]
    public void Start_Button_outside_Ready_changes_nothing(State state)
    {
        var f = new StageFixture();
        f.Click(f.Manager.Play_Button);
        f.Manager.state = state;
        // The Play click has already recorded a sound; without this clearing, the empty list at
        // the end could not prove that the refused start is silent.
        f.Audio.Played.Clear();

        f.Manager.Start_Button();

        Assert.Equal(state, f.Manager.state);
        Assert.True(f.Manager.Ready_Panel.ActiveSelf);
        Assert.Empty(f.Audio.Played);
    }

    [Fact]
    public void Wait_takes_slot_0_on_the_next_fixed_step_and_Move_follows()
    {
        var f = new StageFixture();
        var m = f.Manager;
        f.Click(m.Play_Button);
        var first = m.WaitBlock[0];
        var second = m.WaitBlock[1];
        f.Click(m.Start_Button);
        Assert.Equal(State.Wait, m.state);
        Assert.False(m.Ready_Panel.ActiveSelf);

        // One step hands slot 0 to the controller and moves the queue up, but the state stays Wait
        // until the step after. The taken block's colliders turn solid while the queued ones
        // remain triggers.
        Frames.Run(f.World, 1);
        Assert.Equal(State.Wait, m.state);
        Assert.Same(first, m.Selected_Block);
        Assert.Same(m.Transform, first!.Transform.Parent);
        Assert.Same(second, m.WaitBlock[0]);
        Assert.All(first.GetComponentsInChildren<Collider>(), c => Assert.False(c.IsTrigger));
        Assert.All(m.WaitBlock[0]!.GetComponentsInChildren<Collider>(), c => Assert.True(c.IsTrigger));
        Assert.Equal(1, m.Guide_line[5]);

        Frames.Run(f.World, 1);
        Assert.Equal(State.Move, m.state);
    }

    /// <summary>
    /// A restart does not reset isDown. After a landing has set it to false, the new stage enters
    /// Move on its second step still in the return phase, and only the third step turns it to
    /// falling, 0.25 below the start height.
    /// </summary>
    [Fact]
    public void The_first_stage_falls_at_once_and_a_restart_keeps_the_return_phase()
    {
        var f = new StageFixture();
        var m = f.Manager;
        Assert.True(m.isDown);
        f.Start_Play();
        Frames.Run(f.World, 3);
        Assert.True(m.isDown);
        Assert.True(m.Transform.Position.Y < m.Height - 10f);

        Assert.True(f.Drop_At(3));
        Frames.Run(f.World, 1);
        Assert.False(m.isDown);

        f.Click(m.Reset);
        f.Click(m.Start_Button);
        Frames.Run(f.World, 2);
        Assert.Equal(State.Move, m.state);
        Assert.False(m.isDown);
        Frames.Run(f.World, 1);
        Assert.True(m.isDown);
        Assert.Equal(m.Height - 10.25f, m.Transform.Position.Y);
    }

    [Fact]
    public void A_restart_tears_down_everything_the_stage_built()
    {
        var f = new StageFixture();
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Drop_At(3));
        Assert.True(f.Drop_At(4));
        Frames.Run(f.World, 5);
        // The markers and blocks are collected before the reset, because afterwards the grid and
        // the tag search yield the objects of the rebuilt stage.
        var markers = m.Grid_Transform.Cast<GameObject>().ToList();
        var blocks = f.World.FindObjectsWithTag("Block");
        // This block belongs to neither the grid nor the queue, so only a search by tag can find
        // it during the teardown.
        var stray = f.World.Instantiate(f.Templates[0], new System.Numerics.Vector3(-20, 0, 0));
        // Two dropped blocks and three waiting ones make five. The check keeps the later
        // assertions over this array from passing on an empty one.
        Assert.True(blocks.Length >= 5);

        f.Click(m.Reset);
        Frames.Run(f.World, 1);

        Assert.All(markers, g => Assert.True(g.IsDestroyed));
        Assert.All(blocks, g => Assert.True(g.IsDestroyed));
        Assert.True(stray.IsDestroyed);
        // The three blocks left are the new stage's queue; neither the old blocks nor the stray
        // may add to them.
        Assert.Equal(3, f.World.FindObjectsWithTag("Block").Length);
        Assert.All(Cells(m), c => Assert.True(c is 0 or 4));
        Assert.Equal(State.Ready, m.state);
        Assert.Equal(["TryStage 1 Stage", "TryStage 1 Stage"], f.Reporter.Calls);
    }

    /// <summary>
    /// DeleteArrayObj has to cope with being called before a stage has been built, when the waiting
    /// slots are still null.
    /// </summary>
    [Fact]
    public void The_first_teardown_finds_nothing_and_only_runs_its_tag_pass()
    {
        var f = new StageFixture();
        var stray = f.World.Instantiate(f.Templates[0], new System.Numerics.Vector3(-20, 0, 0));

        f.Manager.DeleteArrayObj();
        Frames.Run(f.World, 1);

        Assert.True(stray.IsDestroyed);
        Assert.All(f.Manager.WaitBlock, b => Assert.Null(b));
    }

    [Fact]
    public void Entering_Fail_runs_the_fail_sequence_once_and_Clear_starts_its_routine_once()
    {
        var f = new StageFixture();
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Await_Falling());
        m.state = State.Fail;
        Frames.Run(f.World, 1);
        Assert.True(m.Fail_Panel.ActiveSelf);
        Assert.False(m.Next_Block_Panel.ActiveSelf);
        // Hiding the panel by hand makes a repeat visible: if the fail sequence ran again in the
        // next 10 frames, the panel would come back.
        m.Fail_Panel.SetActive(false);
        Frames.Run(f.World, 10);
        Assert.False(m.Fail_Panel.ActiveSelf);

        f.Click(m.Reset);
        f.Click(m.Start_Button);
        Assert.True(f.Await_Falling());
        m.state = State.Clear;
        Frames.Run(f.World, 1);
        Assert.True(m.isClear);
        // The clear routine fills the empty cells as it starts; a second start would fill them again.
        var ending = Ending_Cubes(f);
        Assert.True(ending > 0);
        Frames.Run(f.World, 10);
        Assert.Equal(ending, Ending_Cubes(f));
    }

    private static int Ending_Cubes(StageFixture f) => f.World.Objects.Count(o => o.Name == "Ending_Cube");

    /// <summary>
    /// Cast flattens the two-dimensional grid, which is not itself a sequence of int. The cell
    /// coordinates are lost, so this suits counting and checks on single values only.
    /// </summary>
    private static IEnumerable<int> Cells(Test_Manager m) => m.Grid.Cast<int>();

    /// <summary>
    /// The text sits two levels below the cell's marker, on the first child of its first child; a
    /// change to the marker's hierarchy breaks this path.
    /// </summary>
    private static string Number_Label(Test_Manager m, int x, int y) =>
        m.Grid_Transform[x, y].Transform.GetChild(0).GetChild(0).GameObject.GetRequiredComponent<Text>().Value;
}
