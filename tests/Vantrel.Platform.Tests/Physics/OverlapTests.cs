/*
 * Checks which colliders a sphere query returns, by their real shape after turning, scaling and
 * parenting, and at the place their transforms hold at the moment of the query. Boxes are laid out
 * so that some reach just inside the sphere and others stay just outside it.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

public class OverlapTests
{
    private static BoxCollider Box(World world, string name, Vector3 position, Vector3 size)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_whose_shapes_reach_into_it()
    {
        var world = new World();
        var edge = new Vector3(0.9f);
        Box(world, "near", new Vector3(1f, 0f, 0f), edge);
        Box(world, "far", new Vector3(3f, 0f, 0f), edge);
        var turned = Box(world, "turned", new Vector3(0f, 2f, 0f), new Vector3(0.2f, 0.2f, 2.4f));
        // Turned upright, the 2.4 long side reaches down to 2 - 1.2 = 0.8, inside the radius of 1.
        // The unturned "flat" box gets no nearer than 1.9.
        turned.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Box(world, "flat", new Vector3(0f, 2f, 0f), new Vector3(0.2f, 0.2f, 2.4f)).Transform.Position = new Vector3(0f, -2f, 0f);
        var scaled = Box(world, "scaled", new Vector3(-2f, 0f, 0f), edge);
        // Half the edge is 0.45, tripled to 1.35, so the box reaches from -2 to -0.65.
        scaled.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        Box(world, "trigger", new Vector3(0f, 0f, -0.8f), edge).IsTrigger = true;
        Box(world, "disabled", new Vector3(0.5f, 0f, 0f), edge).Enabled = false;
        Box(world, "inactive", new Vector3(0f, 0.5f, 0f), edge).GameObject.SetActive(false);
        var block = PhysicsScene.Block(world, new Vector3(0f, 0f, 5f), kinematic: true, null, Vector3.Zero, new Vector3(0f, 0f, -4.2f));
        block.Transform.GetChild(1).GameObject.Name = "child";

        var found = world.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.GameObject.Name);

        // Triggers count, disabled and inactive colliders do not, and a block's cube is returned
        // under its own name.
        Assert.Equal(["near", "turned", "scaled", "trigger", "child"], found);
    }

    [Fact]
    public void Overlap_sphere_sees_colliders_where_the_game_just_put_them()
    {
        var world = new World();
        var box = Box(world, "moved", new Vector3(10f, 0f, 0f), Vector3.One);
        world.Step(0.02f);

        box.Transform.Position = new Vector3(0.5f, 0f, 0f);

        // No step runs after the move, so the query itself must pick up the new transform.
        Assert.Equal([box], world.Physics.OverlapSphere(Vector3.Zero, 0.1f));
        Assert.Empty(world.Physics.OverlapSphere(new Vector3(10f, 0f, 0f), 0.4f));
        Assert.Empty(world.Physics.OverlapSphere(Vector3.Zero, -1f));
    }
}
