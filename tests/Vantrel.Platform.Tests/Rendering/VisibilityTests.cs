/*
 * Checks when a renderer counts as visible and when its object hears that it left the view.
 * Without a listening behaviour the answer is worked out when IsVisible is read; with one, the
 * result of the last check made during a step is kept. A lost view then raises OnBecameInvisible
 * once. The tests build a world with a tagged camera, place cubes or a trail, step the world, and
 * compare IsVisible with the counts held by the small listener behaviours at the end of the class.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// The camera keeps its default pose at the origin, so a point ten units along +Z lies in front
    /// of it, and one 100 units lower is far below the view.
    /// </summary>
    private static readonly Vector3 InView = new(0f, 0f, 10f);
    private static readonly Vector3 OutOfView = new(0f, -100f, 10f);

    private static World WithCamera()
    {
        var world = new World();
        var camera = world.CreateObject("Camera");
        // The tests reach this camera through world.MainCamera, which finds it by this tag.
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        return world;
    }

    private static MeshRenderer Cube(World world, Vector3 position)
    {
        var cube = world.CreateObject("Cube");
        cube.Transform.Position = position;
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube();
        return renderer;
    }

    [Fact]
    public void A_renderer_nobody_listens_to_is_judged_when_asked()
    {
        var world = WithCamera();
        var renderer = Cube(world, InView);
        Assert.False(renderer.IsVisible);   // no check has looked at it yet

        world.Step(0.02f);
        Assert.True(renderer.IsVisible);

        // No step runs between these changes and the reads, so each answer must come from the
        // state at that moment: position, then the enabled flag, then the active object.
        renderer.Transform.Position = OutOfView;
        Assert.False(renderer.IsVisible);
        renderer.Transform.Position = InView;
        renderer.Enabled = false;
        Assert.False(renderer.IsVisible);
        renderer.Enabled = true;
        renderer.GameObject.SetActive(false);
        Assert.False(renderer.IsVisible);
    }

    [Fact]
    public void A_listened_renderer_keeps_the_check_and_hears_when_it_leaves_the_view()
    {
        var world = WithCamera();
        var renderer = Cube(world, InView);
        var listener = renderer.GameObject.AddComponent<LeaveCounter>();
        // Even a disabled listener makes the renderer keep its check result, as the stale answer
        // further down shows.
        listener.Enabled = false;
        world.Step(0.02f);
        Assert.True(renderer.IsVisible);

        // The check result stands until the next check, wherever the object is now.
        renderer.Transform.Position = OutOfView;
        Assert.True(renderer.IsVisible);
        // The listener has to be enabled before the step that notices the loss, or the event would
        // pass it by. The second step shows that staying out of view does not raise it again.
        listener.Enabled = true;
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.False(renderer.IsVisible);
        Assert.Equal(1, listener.Count);
    }

    [Fact]
    public void Without_a_camera_nothing_is_seen()
    {
        var world = new World();
        var renderer = Cube(world, InView);
        renderer.GameObject.AddComponent<LeaveCounter>();
        world.Step(0.02f);

        Assert.False(renderer.IsVisible);
        // This second cube has no listener and has never been through a step, so it covers the
        // answer worked out on reading, while the first covers the kept one.
        Assert.False(Cube(world, InView).IsVisible);
    }

    public enum Change { CameraTurnsAway, ParentMovesAway, TrailAgesOut }

    [Theory]
    [InlineData(Change.CameraTurnsAway)]
    [InlineData(Change.ParentMovesAway)]
    [InlineData(Change.TrailAgesOut)]
    public void A_listened_renderer_is_judged_again_when_only_the_view_a_parent_or_its_shape_changes(Change change)
    {
        var world = WithCamera();
        var parent = world.CreateObject("Parent");
        var holder = world.CreateObject("Holder", parent.Transform);
        holder.Transform.Position = InView;
        // Both kinds are held as Renderer, so the assertions below serve all three changes. The
        // trail needs no mesh, because its shape comes from its points.
        Renderer renderer = change == Change.TrailAgesOut ? holder.AddComponent<TrailRenderer>() : holder.AddComponent<MeshRenderer>();
        if (renderer is MeshRenderer mesh)
        {
            mesh.Mesh = Mesh.Cube();
        }
        var listener = holder.AddComponent<LeaveCounter>();
        world.Step(0.02f);
        if (change == Change.TrailAgesOut)
        {
            // The trail still reaches back into the view until its old point ages out.
            holder.Transform.Position = OutOfView;
            world.Step(0.02f);
            Assert.True(renderer.IsVisible);
        }
        // Nothing may have been raised yet, otherwise the final count of one could come from the
        // set-up and not from the change under test.
        Assert.Equal(0, listener.Count);

        switch (change)
        {
            case Change.CameraTurnsAway:
                // Half a turn about the vertical axis points the camera along -Z. The renderer
                // itself does not move.
                world.MainCamera!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                break;
            case Change.ParentMovesAway:
                // The holder keeps its local offset, so it goes from (0, 0, 10) to (0, -100, 20)
                // without its own pose being written.
                parent.Transform.Position = OutOfView;
                break;
        }
        // Forty steps make 0.8 s, which has to outlast the trail's default lifetime; the other two
        // changes need far less.
        for (var i = 0; i < 40; i++)
        {
            world.Step(0.02f);
        }

        Assert.False(renderer.IsVisible);
        Assert.Equal(1, listener.Count);
    }

    [Fact]
    public void A_moving_camera_keeps_every_answer_of_a_fresh_look()
    {
        var world = WithCamera();
        var camera = world.MainCamera!;
        // A row of cubes reaching past the view's right edge, each listened to.
        var renderers = Enumerable.Range(0, 12).Select(i =>
        {
            // The cubes stand at x = 0, 1.5 and so on up to 16.5, so a camera drifting left loses
            // them from the right end first.
            var r = Cube(world, new Vector3(i * 1.5f, 0f, 10f));
            r.GameObject.AddComponent<LeaveCounter>();
            return r;
        }).ToArray();
        // A fixed seed gives the same shake on each run, so a failing frame can be reproduced.
        var random = new Random(3);
        var seen = new List<int>();
        for (var frame = 0; frame < 200; frame++)
        {
            // A shake around a camera that drifts to the left, then back.
            var drift = frame < 100 ? -0.1f * frame : -0.1f * (200 - frame);
            camera.Transform.Position = new Vector3(drift + ((float)random.NextDouble() * 0.3f), (float)random.NextDouble() * 0.3f, 0f);
            world.Step(0.02f);
            foreach (var r in renderers)
            {
                // Camera.Sees tests the bounds afresh, so any shortcut taken by the kept check
                // must agree with it in all 200 frames, including those where a cube sits right at
                // the edge.
                Assert.Equal(camera.Sees(r.WorldBounds), r.IsVisible);
            }
            seen.Add(renderers.Count(r => r.IsVisible));
        }
        // The drift did take cubes out of the view and back.
        Assert.True(seen.Min() < seen.Max());
        // Makes sure that leave events were raised too, and not just that the flags changed.
        Assert.Contains(renderers, r => r.GameObject.GetComponent<LeaveCounter>()!.Count > 0);
    }

    [Fact]
    public void Every_object_that_switches_itself_off_on_leaving_the_view_hears_it_when_they_leave_together()
    {
        var world = WithCamera();
        var camera = world.MainCamera!;
        var cubes = Enumerable.Range(0, 4).Select(i => Cube(world, new Vector3((i - 1.5f) * 1.2f, 0f, 10f))).ToArray();
        foreach (var cube in cubes)
        {
            cube.GameObject.AddComponent<SwitchOffWhenGone>();
        }
        world.Step(0.02f);
        Assert.All(cubes, c => Assert.True(c.IsVisible));

        camera.Transform.Position = new Vector3(0f, 500f, 0f);   // a pan that leaves them all behind
        world.Step(0.02f);

        // Each callback switches its object off while the others still wait for theirs. A pass
        // that lost its place when a listener dropped out would leave some count at 0.
        Assert.All(cubes, c => Assert.Equal(1, c.GameObject.GetComponent<SwitchOffWhenGone>()!.Count));
        Assert.All(cubes, c => Assert.False(c.GameObject.ActiveSelf));
    }

    private sealed class SwitchOffWhenGone : Behaviour
    {
        public int Count { get; private set; }

        public override void OnBecameInvisible()
        {
            Count++;
            // Deactivating from inside the callback is the point of this class: it changes the set
            // of listeners while they are being notified.
            GameObject.SetActive(false);
        }
    }

    private sealed class LeaveCounter : Behaviour
    {
        public int Count { get; private set; }

        public override void OnBecameInvisible() => Count++;
    }
}
