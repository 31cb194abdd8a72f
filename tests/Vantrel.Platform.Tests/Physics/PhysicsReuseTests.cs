using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

public class PhysicsReuseTests
{
    [Fact]
    public void A_block_rebuilt_by_trigger_flips_and_new_parents_keeps_its_shapes_and_still_lands()
    {
        var world = new World();
        PhysicsScene.Floor(world, top: -0.5f);
        var group = world.CreateObject("Placed");
        var carrier = PhysicsScene.Carrier(world, new Vector3(5f, 4f, 0f), new Vector3(0f, -4f, 0f));
        carrier.Stopped = true;
        var block = PhysicsScene.Block(world, new Vector3(5f, 4f, 0f), parent: carrier.Transform, cells: [Vector3.Zero, Vector3.UnitX]);
        var settler = block.GameObject.AddComponent<Settler>();
        settler.Carrier = carrier;
        var colliders = block.GameObject.GetComponentsInChildren<BoxCollider>();
        // The first round makes the shapes and what the physics world keeps for them; the second only places them anew.
        Rebuild(world, block, group, carrier, colliders);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Rebuild(world, block, group, carrier, colliders);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        carrier.Stopped = false;
        Frames.Advance(world, 2f);
        Assert.Equal("Floor", settler.Hit);
        Assert.Equal(new Vector3(5f, 0f, 0f), block.Transform.Position);
    }

    private static void Rebuild(World world, Rigidbody block, GameObject group, Carrier carrier, List<BoxCollider> colliders)
    {
        for (var round = 0; round < 2; round++)
        {
            foreach (var c in colliders)
            {
                c.IsTrigger = round == 0;
            }
            world.Step(0.02f);
        }
        block.Transform.SetParent(group.Transform, worldPositionStays: true);
        world.Step(0.02f);
        block.Transform.SetParent(carrier.Transform, worldPositionStays: true);
        world.Step(0.02f);
    }

    [Fact]
    public void A_box_that_changes_size_gets_a_shape_of_the_new_size()
    {
        var world = new World();
        PhysicsScene.Floor(world, top: -0.5f);
        var block = PhysicsScene.Block(world, new Vector3(5f, 3f, 0f), kinematic: false);
        Frames.Run(world, 2, 0.02f);

        block.GameObject.GetComponentInChildren<BoxCollider>()!.Size = new Vector3(0.9f, 3f, 0.9f);
        Frames.Advance(world, 3f);

        // A box 3 high comes to rest with its centre 1.5 above the floor's top.
        Assert.Equal(1f, block.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Bodies_reserved_ahead_count_for_nothing_until_taken_and_then_behave_as_new_ones()
    {
        var world = new World();
        world.Physics.Reserve(3);
        Assert.Equal(0, world.Physics.BodyCount);

        PhysicsScene.Floor(world, top: -0.5f);
        var cube = PhysicsScene.LooseCube(world, new Vector3(5f, 3f, 0f));
        Frames.Advance(world, 2f);

        Assert.Equal(2, world.Physics.BodyCount);
        Assert.Equal(-0.05f, cube.Transform.Position.Y, 0.05f);
    }
}
