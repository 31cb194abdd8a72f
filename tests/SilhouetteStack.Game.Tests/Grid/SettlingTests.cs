/*
 * Checks what a falling block does when it touches something: it snaps to cells, writes code 2 to
 * Grid and its cubes to Grid_Block, and may fail the stage. Many tests start from Falling, move
 * the selected block by hand and pass a constructed Collision to OnCollisionEnter, so the contact
 * is exact and does not depend on physics. Where the landing itself matters, Drop_At plays it.
 * Puffs and shimmer start slightly later than the landing, so those tests advance the frames
 * before looking for them.
 */
using System.Numerics;
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Grid;

[Collection(TestCollections.Statics)]
public sealed class SettlingTests
{
    /// <summary>
    /// A half goes to the even neighbour: 2.5 gives 2 but 3.5 gives 4, and 0.5 gives 0. Rounding
    /// halves away from zero would turn 2.5 into 3 and put the cube in another column.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(0.5f, 0)]
    [InlineData(0.49f, 0)]
    [InlineData(1.51f, 2)]
    public void A_coordinate_rounds_to_the_nearest_cell_and_halves_to_even(float value, int cell) =>
        Assert.Equal(cell, GridCell.R(value));

    /// <summary>
    /// Both axes use the same rounding, so (4.5, 1.5) settles in column 4, row 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.3f, 2, 0)]
    [InlineData(3.5f, 0.49f, 4, 0)]
    [InlineData(4.5f, 1.5f, 4, 2)]
    [InlineData(6.2f, 0.8f, 6, 1)]
    public void A_settling_cube_snaps_to_its_rounded_cell(float x, float y, int cellX, int cellY)
    {
        var f = Falling();
        var m = f.Manager;
        var block = m.Selected_Block!;
        // The depth of 0.3 is there to show that settling also brings the block back to z = 0.
        block.Transform.Position = new Vector3(x, y, 0.3f);

        m.Selected_Sample!.OnCollisionEnter(Floor(f));

        Assert.True(m.Selected_Sample.isCol);
        Assert.Equal(new Vector3(cellX, cellY, 0f), block.Transform.Position);
        Assert.Equal(2, m.Grid[cellX, cellY]);
        // Grid holds only the code, while Grid_Block holds the cube object. The two must agree on
        // the cell.
        Assert.Same(block.Transform.GetChild(0).GameObject, m.Grid_Block[cellX, cellY]);
        Assert.True(block.GetRequiredComponent<Rigidbody>().IsKinematic);
    }

    /// <summary>
    /// Two contacts can arrive before the next frame. The first sets isCol, and the second must
    /// then have no effect, or the sound, the pulse and the grid entry would be doubled.
    /// </summary>
    [Fact]
    public void Touching_the_floor_and_a_settled_block_in_one_step_settles_once()
    {
        var f = Falling();
        var m = f.Manager;
        var settled = m.Selected_Block!;
        Assert.True(f.Land_Current());
        Assert.True(f.Await_Falling());
        // The return phase outlasts the first landing's vibration cool-down.
        Assert.True(m.VivePossible);
        var sample = m.Selected_Sample!;
        Assert.False(sample.isCol);
        // Puts the second block in row 1 of the column where the first one landed, so that
        // touching both floor and block is a plausible contact.
        m.Selected_Block!.Transform.Position = new Vector3(settled.Transform.Position.X, 1f, 0f);
        // Sounds, pulses and settled cells are measured from here, because the first landing has
        // already produced some of each.
        f.Audio.Played.Clear();
        var pulses = f.World.Haptics.Pulses.Count;
        var codes = m.Grid.Cast<int>().Count(c => c == 2);

        using var log = PlatformLog.Capture();
        sample.OnCollisionEnter(Floor(f));
        sample.OnCollisionEnter(new Collision(settled, settled.GetComponentInChildren<Collider>()!, settled.GetComponent<Rigidbody>(), Vector3.Zero));

        Assert.Equal(["Hit"], f.Audio.Played);
        Assert.Equal(["Play"], log.Messages);
        Assert.Equal(pulses + 1, f.World.Haptics.Pulses.Count);
        Assert.Equal(HapticImpact.Heavy, f.World.Haptics.Pulses[^1]);
        Assert.Equal(codes + 1, m.Grid.Cast<int>().Count(c => c == 2));
    }

    [Fact]
    public void A_block_that_has_not_settled_is_no_ground()
    {
        var f = Falling();
        var m = f.Manager;
        // A block still waiting in the queue has a collider and a body like a placed one, but it
        // must not stop the fall.
        var waiting = m.WaitBlock[0]!;

        m.Selected_Sample!.OnCollisionEnter(new Collision(waiting, waiting.GetComponentInChildren<Collider>()!, waiting.GetComponent<Rigidbody>(), Vector3.Zero));

        Assert.False(m.Selected_Sample.isCol);
        Assert.DoesNotContain(2, m.Grid.Cast<int>());
    }

    [Theory]
    [InlineData(State.Ready)]
    [InlineData(State.Wait)]
    [InlineData(State.Clear)]
    [InlineData(State.Fail)]
    [InlineData(State.End)]
    public void Contacts_outside_Move_change_nothing(State state)
    {
        var f = Falling();
        var m = f.Manager;
        // Falling leaves the state at Move, the one state in which a contact counts. Overwriting
        // it leaves everything else ready to settle, so the state alone explains the refusal.
        m.state = state;

        m.Selected_Sample!.OnCollisionEnter(Floor(f));

        Assert.False(m.Selected_Sample.isCol);
        Assert.DoesNotContain(2, m.Grid.Cast<int>());
        Assert.Equal(state, m.state);
    }

    /// <summary>
    /// The target has cells in columns 3 and 5 and a gap at column 4. A three-cube block dropped at
    /// column 3 puts its middle cube in the gap.
    /// </summary>
    [Fact]
    public void A_cube_outside_the_silhouette_fails_the_stage_and_the_cubes_after_it_are_still_written()
    {
        var f = new StageFixture(new FixtureOptions
        {
            Stages = [FixtureStage.Of("Gap", [(3, 0), (5, 0), (3, 1), (5, 1)], [(0, 0), (1, 0), (2, 0)], 4)],
        });
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Await_Falling());
        var block = m.Selected_Block!;
        // Taken before the drop so that the materials and grid entries can be compared with the
        // very same objects afterwards.
        var cubes = Enumerable.Range(0, 3).Select(i => block.Transform.GetChild(i).GameObject).ToArray();

        Assert.True(f.Drop_At(3));

        Assert.Equal(State.Fail, m.state);
        Assert.Same(f.Wrong, cubes[1].GetRequiredComponent<MeshRenderer>().Material);
        Assert.NotSame(f.Wrong, cubes[0].GetRequiredComponent<MeshRenderer>().Material);
        Assert.NotSame(f.Wrong, cubes[2].GetRequiredComponent<MeshRenderer>().Material);
        // The failure is found at the middle cube, yet the loop must go on: the third cube still
        // needs its code and its object in the grid.
        Assert.Equal([2, 2, 2], new[] { m.Grid[3, 0], m.Grid[4, 0], m.Grid[5, 0] });
        Assert.Equal(cubes, new[] { m.Grid_Block[3, 0], m.Grid_Block[4, 0], m.Grid_Block[5, 0] });
        Assert.Same(m.Block_Group.Transform, block.Transform.Parent);

        Frames.Advance(f.World, 0.1f);
        Assert.Single(f.World.FindObjectsWithTag("Puff"));
        // Shimmer is given cube by cube. The first cube settled before the failure and has it,
        // while the third came after and never received the material property.
        Assert.True(cubes[0].GetRequiredComponent<MeshRenderer>().Material!.GetFloat("_WrapFactor") > 0f);
        Assert.False(cubes[2].GetRequiredComponent<MeshRenderer>().Material!.HasFloat("_WrapFactor"));
    }

    [Fact]
    public void A_cube_above_the_goal_row_only_marks_the_grid_and_one_on_it_reaches_the_goal()
    {
        var f = Falling();
        var m = f.Manager;
        // One row above the goal row. Such a cube takes its place in the grid but brings no puff
        // and does not end play.
        m.Selected_Block!.Transform.Position = new Vector3(4f, m.Goal_Height + 1, 0f);

        m.Selected_Sample!.OnCollisionEnter(Floor(f));

        Assert.Equal(2, m.Grid[4, m.Goal_Height + 1]);
        Assert.Equal(State.Move, m.state);
        Assert.False(m.Goal_Reached());
        Frames.Advance(f.World, 0.1f);
        Assert.Empty(f.World.FindObjectsWithTag("Puff"));

        // Goal_Reached looks at the grid itself, so writing a settled code into the goal row is
        // enough, in any column and without a block.
        m.Grid[7, m.Goal_Height] = 2;
        Assert.True(m.Goal_Reached());
    }

    [Fact]
    public void Settling_fills_a_target_cell_with_one_puff_and_a_shimmer_per_cube()
    {
        // The target is 4 by 4, 16 cells, and the square covers 4 of them. All four cubes land on
        // target cells, yet they share one puff.
        var f = new StageFixture(new FixtureOptions
        {
            Stages = [FixtureStage.Of("Square", FixtureStage.Rect(3, 0, 6, 3), FixtureStage.Square, 4)],
        });
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Await_Falling());
        var cubes = Enumerable.Range(0, 4).Select(i => m.Selected_Block!.Transform.GetChild(i).GameObject).ToArray();

        Assert.True(f.Drop_At(3));
        Frames.Advance(f.World, 0.1f);

        var puffs = f.World.FindObjectsWithTag("Puff");
        Assert.Single(puffs);
        Assert.All(cubes, c => Assert.True(c.GetRequiredComponent<MeshRenderer>().Material!.GetFloat("_WrapFactor") > 0f));
        // The puff comes 0.05 s after the landing, when the completion already counts it: 4 of 16 cells.
        Assert.Equal(0.75f, puffs[0].Transform.LocalScale.X);
        Assert.Equal(new Vector3(3f, -0.5f, -0.6f), puffs[0].Transform.Position);
        // The puff removes itself, so after two more seconds the object is destroyed.
        Frames.Advance(f.World, 2f);
        Assert.True(puffs[0].IsDestroyed);
    }

    /// <summary>
    /// Returns with a block selected and falling. The assertion makes a stage that never gets that
    /// far fail here and not in a later null access.
    /// </summary>
    private static StageFixture Falling()
    {
        var f = new StageFixture();
        f.Start_Play();
        Assert.True(f.Await_Falling());
        return f;
    }

    /// <summary>
    /// The floor has no body, so null is passed for it, whereas contacts with blocks pass their
    /// Rigidbody.
    /// </summary>
    private static Collision Floor(StageFixture f) =>
        new(f.Floor, f.Floor.GetRequiredComponent<BoxCollider>(), null, Vector3.Zero);
}
