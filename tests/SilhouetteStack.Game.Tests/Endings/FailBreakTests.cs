/*
 * Plays a stage to a loss with three single-cube blocks and follows the cubes until they are
 * destroyed. SceneView adds the camera and push bar that the plain fixture lacks. The test keeps
 * the block roots and their cubes apart: the roots must stay alive, empty, while the cubes move up
 * into Block_Group and go.
 */
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Endings;

[Collection(TestCollections.Statics)]
public sealed class FailBreakTests
{
    [Fact]
    public void Every_placed_block_breaks_into_loose_cubes_that_fall_away_and_leave_the_scene()
    {
        var f = new StageFixture();
        SceneView.Add(f);
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Drop_At(3));
        Assert.True(f.Drop_At(4));
        // The default first stage covers columns 3 to 7, so columns 3 and 4 fit and column 0
        // loses.
        Assert.True(f.Drop_At(0));
        Assert.Equal(State.Fail, m.state);
        var blocks = Children(m.Block_Group);
        Assert.Equal(3, blocks.Count);

        f.World.Step(Frames.Frame);

        Assert.All(blocks, b => Assert.Equal(0, b.Transform.ChildCount));
        var cubes = Children(m.Block_Group).Except(blocks).ToList();
        Assert.Equal(3, cubes.Count);
        Assert.All(cubes, c => Assert.False(c.GetRequiredComponent<Rigidbody>().IsKinematic));
        Assert.False(m.Trans_Cube_Group.ActiveSelf);
        Assert.True(m.Fail_Panel.ActiveSelf);

        // Each cube falls on its own, is pushed off the bar once the stage is over and drops out of view.
        var lowest = cubes.ToDictionary(c => c, c => c.Transform.Position.Y);
        // A destroyed cube is no longer read, so its entry keeps the last low point seen. The
        // limit of 500 frames is 10 seconds.
        Assert.True(Frames.Until(f.World, () =>
        {
            foreach (var c in cubes.Where(c => !c.IsDestroyed))
            {
                lowest[c] = Math.Min(lowest[c], c.Transform.Position.Y);
            }
            return cubes.All(c => c.IsDestroyed);
        }, 500));
        Assert.All(lowest.Values, y => Assert.True(y < -3f, $"a cube left the scene at height {y}"));
        Assert.Equal(State.End, m.state);
        Assert.All(blocks, b => Assert.False(b.IsDestroyed));
    }

    private static List<GameObject> Children(GameObject parent) =>
        [.. Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).GameObject)];
}
