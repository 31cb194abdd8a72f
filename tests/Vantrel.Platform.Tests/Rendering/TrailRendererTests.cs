/*
 * Checks how a trail renderer records, ages and drops the points of a moving object's path. The
 * tests set positions by hand and advance the world in steps of 0.02 s, since points are added and
 * aged during a step. They share a trail with a 0.1 s lifetime and 0.5 units of spacing, so six
 * steps outlast a point.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Rendering;

public class TrailRendererTests
{
    private static (World World, TrailRenderer Trail) Moving()
    {
        var world = new World();
        var trail = world.CreateObject("t").AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        trail.MinVertexDistance = 0.5f;
        return (world, trail);
    }

    [Fact]
    public void Records_the_object_path_once_it_has_moved_far_enough_and_drops_old_points()
    {
        var (world, trail) = Moving();
        float[] xs = [0f, 0.2f, 0.6f, 1.2f];
        foreach (var x in xs)
        {
            trail.Transform.Position = new Vector3(x, 0f, 0f);
            world.Step(0.02f);
        }
        // 0.2 is too close to 0; 0.6 and 1.2 are far enough from the point before them.
        Assert.Equal([0f, 0.6f, 1.2f], Enumerable.Range(0, trail.PositionCount).Select(i => trail.GetPosition(i).X));
        // Index 0 is the oldest point, so its age must exceed that of the last one recorded.
        Assert.True(trail.GetAge(0) > trail.GetAge(2));

        // Six steps make 0.12 s, just past the 0.1 s a point lives.
        for (var i = 0; i < 6; i++)
        {
            world.Step(0.02f);
        }
        // Standing still, every point has outlived the trail's 0.1 s except the one it keeps adding at rest.
        Assert.Equal(1, trail.PositionCount);
    }

    [Fact]
    public void Not_emitting_lets_the_trail_run_out_and_hiding_clears_it()
    {
        var (world, trail) = Moving();
        trail.Transform.Position = Vector3.Zero;
        world.Step(0.02f);
        trail.Transform.Position = Vector3.UnitX;
        world.Step(0.02f);
        Assert.Equal(2, trail.PositionCount);

        trail.Emitting = false;
        for (var i = 0; i < 6; i++)
        {
            // One unit per frame is twice the minimum spacing, so new points would appear here if
            // switching off emission did not hold them back.
            trail.Transform.Position += Vector3.UnitX;
            world.Step(0.02f);
        }
        Assert.Equal(0, trail.PositionCount);

        trail.Emitting = true;
        world.Step(0.02f);
        trail.GameObject.SetActive(false);
        Assert.Equal(0, trail.PositionCount);
        world.Step(0.02f);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_trail_at_rest_follows_its_parent_and_keeps_its_point_fresh()
    {
        var world = new World();
        var parent = world.CreateObject("p");
        var trail = world.CreateObject("t", parent.Transform).AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        trail.MinVertexDistance = 0.5f;
        for (var i = 0; i < 20; i++)
        {
            world.Step(0.02f);
        }
        // Long past its time, the point of a trail at rest is still there and young.
        Assert.Equal(1, trail.PositionCount);
        Assert.True(trail.GetAge(0) < 1f);

        // Moving the parent leaves the trail's local position as it was. The new point at height 2
        // shows that distance is measured in world space.
        parent.Transform.Position = new Vector3(0f, 2f, 0f);
        world.Step(0.02f);
        Assert.Equal([0f, 2f], Enumerable.Range(0, trail.PositionCount).Select(i => trail.GetPosition(i).Y));

        // After clearing, the next step starts again from the current position, with no link back
        // to the point at height 0.
        trail.Clear();
        world.Step(0.02f);
        Assert.Equal(new Vector3(0f, 2f, 0f), Assert.Single(Enumerable.Range(0, trail.PositionCount).Select(trail.GetPosition)));
    }
}
