using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Falling_cube_reports_contact_begin_once_then_stay_to_both_sides_naming_the_other_object()
    {
        var world = new World();
        var floor = PhysicsScene.Floor(world);
        var floorLog = floor.AddComponent<ContactLog>();
        var cube = PhysicsScene.LooseCube(world, new Vector3(5f, 3f, 0f));
        var cubeLog = cube.GameObject.AddComponent<ContactLog>();

        Frames.Advance(world, 2f);

        Assert.Equal(["enter"], cubeLog.Kinds("Floor").Distinct().Take(1));
        Assert.Single(cubeLog.Entries, e => e.Kind == "enter");
        Assert.True(cubeLog.Entries.Count(e => e.Kind == "stay") > 20);
        Assert.Equal(floorLog.Entries.Select(e => (e.Kind, e.Frame)), cubeLog.Entries.Select(e => (e.Kind, e.Frame)));
        Assert.All(floorLog.Entries, e => Assert.Equal("Loose", e.Other));
        // Resting on the floor, not sunk into it.
        Assert.InRange(cube.Position.Y, -0.1f, 0f);
    }

    [Fact]
    public void Contacts_with_a_child_cube_name_the_block_and_reach_the_block_and_the_cube()
    {
        var world = new World();
        var block = PhysicsScene.Block(world, new Vector3(5f, 0f, 0f), kinematic: true, null, Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        block.GameObject.Name = "Settled";
        var rootLog = block.GameObject.AddComponent<ContactLog>();
        var topCube = block.Transform.GetChild(2).GameObject;
        var cubeLog = topCube.AddComponent<ContactLog>();
        var loose = PhysicsScene.LooseCube(world, new Vector3(5f, 3f, 0f));
        var looseLog = loose.GameObject.AddComponent<ContactLog>();

        Frames.Advance(world, 1.5f);

        Assert.Equal(2, world.Physics.BodyCount);
        Assert.Equal("enter", looseLog.Entries[0].Kind);
        Assert.All(looseLog.Entries, e => Assert.Equal("Settled", e.Other));
        Assert.Equal(("enter", "Loose"), (rootLog.Entries[0].Kind, rootLog.Entries[0].Other));
        Assert.Equal(rootLog.Entries.Select(e => e.Kind), cubeLog.Entries.Select(e => e.Kind));
        Assert.InRange(loose.Position.Y, 1.85f, 1.95f);
    }

    [Fact]
    public void Broken_block_frees_its_cubes_as_bodies_that_fall_onto_the_floor()
    {
        var world = new World();
        PhysicsScene.Floor(world);
        var group = world.CreateObject("Group");
        var block = PhysicsScene.Block(world, new Vector3(5f, 3f, 0f), kinematic: true, group.Transform, Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        Frames.Advance(world, 0.1f);

        block.IsKinematic = false;
        var cubes = new List<Rigidbody>();
        while (block.Transform.ChildCount > 0)
        {
            var cube = block.Transform.GetChild(0);
            var body = cube.GameObject.AddComponent<Rigidbody>();
            body.AddExplosionForce(0f, new Vector3(5f, 0f, 2f), 20f);
            cube.SetParent(group.Transform);
            cubes.Add(body);
        }
        Frames.Advance(world, 2f);

        Assert.Equal(5, world.Physics.BodyCount);
        // Two cubes rest on the floor, the third on the one it was stacked on.
        Assert.Equal([0, 0, 1], cubes.Select(c => MathX.RoundToInt(c.Position.Y)).Order());
        Assert.All(cubes, c => Assert.True(c.Velocity.Length() < 0.1f));
        Assert.Equal(group.Transform, cubes[0].Transform.Parent);
    }

    [Fact]
    public void Destroyed_and_deactivated_colliders_leave_the_simulation()
    {
        var world = new World();
        var floor = PhysicsScene.Floor(world);
        var cube = PhysicsScene.LooseCube(world, new Vector3(5f, 0f, 0f));
        Frames.Advance(world, 0.2f);
        Assert.Equal(2, world.Physics.BodyCount);

        floor.SetActive(false);
        Frames.Advance(world, 0.5f);
        Assert.True(cube.Position.Y < -0.5f);
        Assert.Equal(1, world.Physics.BodyCount);

        world.Destroy(cube.GameObject);
        world.Step(0.02f);
        Assert.Equal(0, world.Physics.BodyCount);
    }

    private sealed class Pusher : Behaviour
    {
        public override void OnCollisionStay(Collision collision) => collision.Rigidbody?.AddForce(new Vector3(0f, 0f, -10f));
    }

    [Fact]
    public void A_static_collider_follows_its_transform_and_its_stay_handler_can_push_what_touches_it()
    {
        var world = new World();
        var floor = PhysicsScene.Floor(world);
        var cube = PhysicsScene.LooseCube(world, new Vector3(5f, 0.5f, 0f));
        Frames.Advance(world, 1f);
        Assert.InRange(cube.Position.Y, -0.1f, 0f);

        floor.Transform.Position += new Vector3(0f, -2f, 0f);
        Frames.Advance(world, 1.5f);
        Assert.InRange(cube.Position.Y, -2.1f, -2f);

        floor.AddComponent<Pusher>();
        Frames.Advance(world, 0.5f);
        Assert.True(cube.Position.Z < -0.2f, $"{cube.Position}");
    }

    [Fact]
    public void Without_dynamic_bodies_moved_colliders_still_meet_where_they_are_and_a_later_falling_cube_lands_there()
    {
        // Nothing is simulated until the loose cube appears, so the contacts, the trigger and the
        // carry stop below all come from colliders moved while the solver sat idle.
        var world = new World();
        var floor = PhysicsScene.Floor(world);
        Frames.Advance(world, 0.2f);
        floor.Transform.Position += new Vector3(0f, 3f, 0f);
        var sensor = world.CreateObject("Sensor");
        sensor.Transform.Position = new Vector3(2f, 6f, 0f);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.Size = new Vector3(1f);
        sensorBox.IsTrigger = true;
        var carrier = PhysicsScene.Carrier(world, new Vector3(2f, 8f, 0f), new Vector3(0f, -5f, 0f));
        var block = PhysicsScene.Block(world, carrier.Transform.Position, kinematic: true, carrier.Transform);
        var blockLog = block.GameObject.AddComponent<ContactLog>();
        Frames.Advance(world, 1.5f);

        Assert.Equal(["trigger"], blockLog.Kinds("Sensor"));
        Assert.Equal("enter", blockLog.Kinds("Floor").First());
        Assert.InRange(block.Position.Y, 2.94f, 2.96f);

        var loose = PhysicsScene.LooseCube(world, new Vector3(7f, 5f, 0f));
        Frames.Advance(world, 1.5f);
        Assert.InRange(loose.Position.Y, 2.9f, 3f);
    }

    [Fact]
    public void A_cube_moved_within_its_block_meets_the_floor_where_it_now_is_and_keeps_its_contact_while_it_turns()
    {
        var world = new World();
        PhysicsScene.Floor(world);
        var block = PhysicsScene.Block(world, new Vector3(5f, 3f, 0f), kinematic: true, null, Vector3.Zero, Vector3.UnitX);
        var log = block.GameObject.AddComponent<ContactLog>();
        var cube = block.Transform.GetChild(1);
        Frames.Advance(world, 0.1f);
        Assert.Empty(log.Entries);

        // Down onto the floor (its top at -0.5): the cube's bottom face reaches it.
        cube.LocalPosition = new Vector3(1f, -3.05f, 0f);
        Frames.Advance(world, 0.1f);
        Assert.Equal("enter", log.Kinds("Floor").First());
        var entered = log.Entries.Count(e => e.Kind == "enter");

        // Turning it about its vertical axis keeps the same face on the floor: the contact stays.
        for (var angle = 10f; angle <= 90f; angle += 10f)
        {
            cube.LocalEulerAngles = new Vector3(0f, angle, 0f);
            world.Step(world.Time.FixedDeltaTime);
        }
        Assert.Equal(entered, log.Entries.Count(e => e.Kind == "enter"));
        Assert.Equal("stay", log.Entries[^1].Kind);

        // Back up: no more contacts, and a cube dropped on the spot it left lands on the floor.
        cube.LocalPosition = Vector3.UnitX;
        Frames.Advance(world, 0.1f);
        var count = log.Entries.Count;
        Frames.Advance(world, 0.2f);
        Assert.Equal(count, log.Entries.Count);
        var loose = PhysicsScene.LooseCube(world, new Vector3(6f, 0.5f, 0f));
        Frames.Advance(world, 1f);
        Assert.InRange(loose.Position.Y, -0.1f, 0f);
    }

    [Theory]
    [InlineData(0.14f, -0.14f, 0.1f)]
    [InlineData(0.28f, 0f, 0.1f)]
    [InlineData(0f, -0.28f, 0f)]
    public void Kinematic_blocks_moved_into_each_other_meet_once_and_tell_both_sides_once_a_step(float leftStep, float rightStep, float travel)
    {
        var world = new World();
        var left = PhysicsScene.Block(world, new Vector3(2f, 3f, 0f));
        var right = PhysicsScene.Block(world, new Vector3(4f, 3f, 0f));
        var leftLog = left.GameObject.AddComponent<ContactLog>();
        var rightLog = right.GameObject.AddComponent<ContactLog>();
        Frames.Advance(world, 0.1f);
        Assert.Empty(leftLog.Entries);

        // Four steps close the gap of 1.1 (each sweep stops short of the other); then both rise side by side, or stand.
        var perStep = new List<(int Left, int Right)>();
        for (var i = 0; i < 12; i++)
        {
            var (l, r, up) = i < 4 ? (leftStep, rightStep, 0f) : (0f, 0f, travel);
            left.Transform.Position += new Vector3(l, up, 0f);
            right.Transform.Position += new Vector3(r, up, 0f);
            var (leftBefore, rightBefore) = (leftLog.Entries.Count, rightLog.Entries.Count);
            world.Step(world.Time.FixedDeltaTime);
            perStep.Add((leftLog.Entries.Count - leftBefore, rightLog.Entries.Count - rightBefore));
        }

        Assert.Equal([.. Enumerable.Repeat((0, 0), 3), .. Enumerable.Repeat((1, 1), 9)], perStep);
        Assert.Equal(["enter", .. Enumerable.Repeat("stay", 8)], leftLog.Kinds("Block"));
        Assert.Equal(leftLog.Kinds("Block"), rightLog.Kinds("Block"));

        right.Transform.Position += new Vector3(2f, 0f, 0f);
        Frames.Advance(world, 0.1f);
        Assert.Equal(9, leftLog.Entries.Count);
        Assert.Equal(9, rightLog.Entries.Count);
    }
}
