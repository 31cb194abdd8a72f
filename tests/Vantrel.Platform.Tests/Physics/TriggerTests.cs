/*
 * Checks that trigger colliders report overlaps without stopping anything, and that they behave
 * properly when they move, turn solid or gain a listener. Most scenes use kinematic blocks, moved
 * by a carrier or by setting the transform, with a ContactLog on the object whose callbacks are
 * counted. The world has to be advanced after each change, because overlaps are found while it
 * steps. The later tests cover a trigger without a listener, whose solver body may lag behind its
 * transform until something needs it there.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Carried_trigger_block_passes_through_settled_blocks_reporting_trigger_enter_once_and_no_contact()
    {
        var world = new World();
        var settled = PhysicsScene.Block(world, new Vector3(5f, 2f, 0f));
        settled.GameObject.Name = "Settled";
        settled.Transform.GetChild(0).GameObject.Name = "SettledCube";
        var settledLog = settled.GameObject.AddComponent<ContactLog>();
        var carrier = PhysicsScene.Carrier(world, new Vector3(5f, 6f, 0f), new Vector3(0f, -20f, 0f));
        var block = PhysicsScene.Block(world, carrier.Transform.Position, kinematic: true, carrier.Transform);
        block.Transform.GetChild(0).GameObject.Name = "TriggerCube";
        // The flag is set on the collider of the block's cube, while the rigidbody and the log sit
        // on the block above it.
        block.GetComponent<Rigidbody>()!.GameObject.GetComponentInChildren<BoxCollider>()!.IsTrigger = true;
        var log = block.GameObject.AddComponent<ContactLog>();

        Frames.Advance(world, 0.5f);

        Assert.Equal(carrier.Transform.Position, block.Position);
        // At 20 units a second the carrier covers 10 units in 0.5 s, from 6 down to -4, so the
        // block has gone right through the settled one at 2.
        Assert.True(block.Position.Y < 0f);
        // A trigger callback is given the collider, so the entry names the cube, whereas a contact
        // names the block that owns the body.
        Assert.Equal([("trigger", "SettledCube")], log.Entries.Select(e => (e.Kind, e.Other)));
        Assert.Equal([("trigger", "TriggerCube")], settledLog.Entries.Select(e => (e.Kind, e.Other)));
    }

    [Fact]
    public void Dynamic_cube_falls_through_a_trigger_without_being_pushed_and_lands_on_the_floor()
    {
        var world = new World();
        PhysicsScene.Floor(world);
        var zone = world.CreateObject("Zone");
        zone.Transform.Position = new Vector3(5f, 1.5f, 0f);
        var zoneCollider = zone.AddComponent<BoxCollider>();
        // The zone reaches from Y = 1 to Y = 2, so the cube dropped from 4 must cross it before it
        // gets to the floor.
        zoneCollider.Size = new Vector3(4f, 1f, 4f);
        zoneCollider.IsTrigger = true;
        var body = zone.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var cube = PhysicsScene.LooseCube(world, new Vector3(5f, 4f, 0f));
        var log = cube.GameObject.AddComponent<ContactLog>();
        var speeds = new List<float>();

        for (var i = 0; i < 100; i++)
        {
            world.Step(0.02f);
            speeds.Add(cube.Velocity.Y);
        }

        Assert.Equal([("trigger", "Zone"), ("enter", "Floor")], log.Entries.Where(e => e.Kind != "stay").Select(e => (e.Kind, e.Other)));
        Assert.DoesNotContain(log.Entries, e => e.Other == "Zone" && e.Kind != "trigger");
        // Free fall at every step until the floor: the trigger never slowed it.
        var firstContact = log.Entries.First(e => e.Kind == "enter").Frame;
        // Downward speed is negative, so falling faster means a smaller value than the step
        // before. The loop ends short of the contact's frame because the floor changes the speed
        // from there on.
        for (var i = 1; i < firstContact - 1; i++)
        {
            Assert.True(speeds[i] < speeds[i - 1], $"step {i}");
        }
        Assert.InRange(cube.Position.Y, -0.1f, 0f);
    }

    [Fact]
    public void Turning_a_trigger_solid_makes_the_carried_block_stop_on_contact()
    {
        var world = new World();
        PhysicsScene.Floor(world).Name = "Floor";
        var carrier = PhysicsScene.Carrier(world, new Vector3(5f, 3f, 0f), new Vector3(0f, -10f, 0f));
        var block = PhysicsScene.Block(world, carrier.Transform.Position, kinematic: true, carrier.Transform);
        var collider = block.GameObject.GetComponentInChildren<BoxCollider>()!;
        collider.IsTrigger = true;
        var settler = block.GameObject.AddComponent<Settler>();
        settler.Carrier = carrier;
        Frames.Advance(world, 0.1f);

        // After 0.1 s the block has come down from 3 to about 2, still clear of the floor, so the
        // collider turns solid before the first possible contact.
        collider.IsTrigger = false;
        Frames.Advance(world, 1f);

        Assert.Equal("Floor", settler.Hit);
        // The block touches at about -0.05. Settler then rounds the position to whole cells and
        // stops the carrier, which gives exactly (5, 0, 0).
        Assert.Equal(new Vector3(5f, 0f, 0f), block.Position);
    }

    [Fact]
    public void A_trigger_that_stands_still_hears_each_new_overlap_once_whoever_moves_or_comes_back()
    {
        var world = new World();
        var sensor = PhysicsScene.Block(world, new Vector3(0f, 0f, 0f));
        sensor.GameObject.GetComponentInChildren<BoxCollider>()!.IsTrigger = true;
        var log = sensor.GameObject.AddComponent<ContactLog>();
        var visitor = PhysicsScene.Block(world, new Vector3(5f, 0f, 0f));
        var visitorBox = visitor.GameObject.GetComponentInChildren<BoxCollider>()!;
        // Counts over the whole log, so the expected numbers below are running totals and a
        // repeated enter at any stage shows up in the later checks too.
        int Enters() => log.Entries.Count(e => e.Kind == "trigger");

        // Moves the visitor first, if a place is given, and then lets time pass. Without a place
        // it just waits, which shows whether an overlap at rest is reported again.
        void Hold(float seconds, Vector3? at = null)
        {
            if (at is { } position)
            {
                visitor.Transform.Position = position;
            }
            Frames.Advance(world, seconds);
        }

        Hold(0.1f, new Vector3(0.3f, 0f, 0f));   // moves in and stays: one enter
        Hold(0.5f);
        Assert.Equal(1, Enters());
        Hold(0.1f, new Vector3(0.2f, 0f, 0f));   // moves within: still the same overlap
        Assert.Equal(1, Enters());
        Hold(0.1f, new Vector3(5f, 0f, 0f));     // leaves, then comes back
        Hold(0.1f, new Vector3(0.3f, 0f, 0f));
        Assert.Equal(2, Enters());
        visitorBox.Enabled = false;               // gone while neither body moves, then back
        Hold(0.1f);
        visitorBox.Enabled = true;
        Hold(0.1f);
        Assert.Equal(3, Enters());
        sensor.Transform.Position = new Vector3(0f, 3f, 0f);   // the trigger itself leaves and returns
        Hold(0.1f);
        sensor.Transform.Position = Vector3.Zero;
        Hold(0.1f);
        Assert.Equal(4, Enters());
    }

    [Fact]
    public void A_listener_that_comes_late_hears_the_overlaps_that_begin_after_it_where_the_trigger_now_stands()
    {
        var world = new World();
        var sensor = PhysicsScene.Block(world, Vector3.Zero);
        sensor.GameObject.GetComponentInChildren<BoxCollider>()!.IsTrigger = true;
        var early = PhysicsScene.Block(world, new Vector3(10.3f, 0f, 0f));
        early.Transform.GetChild(0).GameObject.Name = "Early";
        Frames.Advance(world, 0.1f);
        // Nothing hears this overlap begin, and it is still there when the log is added. It must
        // not be reported late, so "Early" may appear only after the block has left and returned.
        sensor.Transform.Position = new Vector3(10f, 0f, 0f);   // onto the early block while nobody listens
        Frames.Advance(world, 0.1f);
        Assert.Equal(Vector3.Zero, (Vector3)sensor.Entry!.Body.Position);   // unheard: the move waited

        var log = sensor.GameObject.AddComponent<ContactLog>();
        // The late block is 0.3 from where the sensor's transform now stands but 9.7 from its old
        // place. Hearing it shows that the waiting move is made up for once there is a listener.
        var late = PhysicsScene.Block(world, new Vector3(9.7f, 0f, 0f));
        late.Transform.GetChild(0).GameObject.Name = "Late";
        Frames.Advance(world, 0.1f);
        early.Transform.Position = new Vector3(20f, 0f, 0f);    // leaves and comes back: a new overlap
        Frames.Advance(world, 0.1f);
        early.Transform.Position = new Vector3(10.3f, 0f, 0f);
        Frames.Advance(world, 0.1f);

        // The order matters: an "Early" ahead of "Late" would mean the old overlap was reported to
        // the new listener.
        Assert.Equal(["Late", "Early"], log.Entries.Where(e => e.Kind == "trigger").Select(e => e.Other));
    }

    [Theory]
    [InlineData("solid collider")]
    [InlineData("dynamic body")]
    public void A_trigger_moved_while_nobody_listens_is_where_its_transform_put_it_once_it_can_push(string change)
    {
        var world = new World();
        var wall = world.CreateObject("Wall");
        wall.Transform.Position = new Vector3(2.5f, 0f, 0f);
        // The wall fills X from 2 to 3, right across the straight path from 0 to 5.
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 4f);
        var block = PhysicsScene.Block(world, Vector3.Zero);
        var collider = block.GameObject.GetComponentInChildren<BoxCollider>()!;
        collider.IsTrigger = true;
        Frames.Advance(world, 0.1f);
        block.Transform.Position = new Vector3(5f, 0f, 0f);   // past the wall: a trigger does not stop
        Frames.Advance(world, 0.1f);

        if (change == "solid collider")
        {
            collider.IsTrigger = false;
        }
        else
        {
            // Gravity goes off before the body becomes dynamic, so only a faulty catch-up move
            // could shift it.
            block.UseGravity = false;
            block.IsKinematic = false;
        }
        Frames.Advance(world, 0.1f);

        // Had the body moved from where Jitter2 last had it, the wall would have stopped it or it would jump back.
        Assert.Equal(5f, block.Position.X, 3);
        // The solver's own body is checked as well as the public position, since the two can
        // differ while a trigger has no listener.
        Assert.Equal(5f, block.Entry!.Body.Position.X, 3);
    }
}
