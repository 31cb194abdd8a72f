/*
 * Checks that BodyCount already includes collider changes that are still queued, and that reading
 * it does not apply them. Each case starts from the same four bodies, makes one change through
 * Apply, and compares the count before and after the step that works off the queue. Apply returns
 * the collider whose Queued flag shows whether the change is still waiting.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

public class BodyCountTests
{
    public enum Change
    {
        AddStaticCollider,
        DeactivateStaticCollider,
        DisableStaticCollider,
        GiveStaticColliderABody,
        ParentStaticColliderUnderBody,
        DeactivateBody,
        UnparentColliderFromBody,
    }

    [Theory]
    [InlineData(Change.AddStaticCollider, 5)]
    [InlineData(Change.DeactivateStaticCollider, 3)]
    [InlineData(Change.DisableStaticCollider, 3)]
    [InlineData(Change.GiveStaticColliderABody, 4)]
    [InlineData(Change.ParentStaticColliderUnderBody, 3)]
    [InlineData(Change.DeactivateBody, 3)]
    [InlineData(Change.UnparentColliderFromBody, 5)]
    public void Count_takes_queued_collider_changes_as_applied_without_applying_them(Change change, int expected)
    {
        var world = new World();
        PhysicsScene.Floor(world);
        var crate = Box(world, "Crate", new Vector3(-4f, 0f, 0f));
        var loose = PhysicsScene.LooseCube(world, new Vector3(5f, 0f, 0f));
        var block = PhysicsScene.Block(world, new Vector3(0f, 4f, 0f), kinematic: true, null, Vector3.Zero, Vector3.UnitX);
        // Works off the colliders just created. The four bodies are the floor, the crate, the
        // loose cube and the block, whose two cubes share one body.
        world.Step(world.Time.FixedDeltaTime);
        Assert.Equal(4, world.Physics.BodyCount);

        var changed = Apply(change, world, crate, loose, block);

        Assert.Equal(expected, world.Physics.BodyCount);
        // Still queued after BodyCount was read, so the number was worked out without applying the
        // change. The step then clears the flag and must leave the count as it was.
        Assert.True(changed.Queued);
        world.Step(world.Time.FixedDeltaTime);
        Assert.False(changed.Queued);
        Assert.Equal(expected, world.Physics.BodyCount);
    }

    private static Collider Apply(Change change, World world, BoxCollider crate, Rigidbody loose, Rigidbody block)
    {
        switch (change)
        {
            case Change.AddStaticCollider:
                return Box(world, "Added", new Vector3(-6f, 0f, 0f));
            case Change.DeactivateStaticCollider:
                crate.GameObject.SetActive(false);
                return crate;
            case Change.DisableStaticCollider:
                crate.Enabled = false;
                return crate;
            case Change.GiveStaticColliderABody:
                // The crate swaps its static body for one of its own, so the count stays at 4.
                crate.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
                return crate;
            case Change.ParentStaticColliderUnderBody:
                // The crate's collider joins the loose cube's body and its static one goes, which
                // makes 3.
                crate.Transform.SetParent(loose.Transform, worldPositionStays: true);
                return crate;
            case Change.DeactivateBody:
                loose.GameObject.SetActive(false);
                return loose.GetComponent<BoxCollider>()!;
            case Change.UnparentColliderFromBody:
                // Takes one of the block's two cubes. The other keeps the block's body alive and
                // the freed cube becomes a static body, so 4 turns into 5.
                var cube = block.Transform.GetChild(1);
                cube.SetParent(null, worldPositionStays: true);
                return cube.GameObject.GetComponent<BoxCollider>()!;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    private static BoxCollider Box(World world, string name, Vector3 position)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(PhysicsScene.CubeEdge);
        return box;
    }
}
