/*
 * Lowers blocks on moving carriers onto a floor or settled cubes and checks where they stop, what
 * they report and where they end up. PhysicsScene builds the bodies, a Settler on the block
 * records the touch and the contacts, and a ContactLog lists contact events by kind and name. The
 * carrier moves at a constant speed, so its height before and after a step tells in which step the
 * block should have touched. Rows lie at whole heights, with the floor's top at -0.5.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

/// <summary>A kinematic block carried by a moving parent stops at the touch and snaps into the cell above what it hit.</summary>
public class CarryTests
{
    private const float Dt = 0.02f;
    private const float HalfEdge = PhysicsScene.CubeEdge / 2f;

    public enum Target
    {
        /// <summary>The floor, whose top is the bottom of row 0.</summary>
        Floor,
        /// <summary>A settled cube in row 2.</summary>
        SettledCube,
        /// <summary>An L of three cubes whose right cube lands on a settled cube in row 1.</summary>
        LBlockOnCube,
    }

    /// <summary>Every target at carrier speeds up to 60 units/s, for a kinematic block and for a dynamic one without gravity.</summary>
    public static TheoryData<Target, float, bool> Cases()
    {
        var data = new TheoryData<Target, float, bool>();
        foreach (var target in Enum.GetValues<Target>())
        {
            // At 0.02 s a step these speeds move the carrier from 0.014 to 1.2 units. The fastest
            // passes more than a whole row in one step, so a check of end positions alone could
            // miss the cube below.
            foreach (var speed in new[] { 0.7f, 4f, 12.5f, 29f, 47f, 60f })
            {
                data.Add(target, speed, true);
                data.Add(target, speed, false);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Carried_block_stops_at_touch_and_rounds_into_the_cell_above_what_it_hit(Target target, float speed, bool kinematic)
    {
        // Start heights with an irregular spacing, so the touch falls at every phase of a fixed step.
        for (var i = 0; i < 25; i++)
        {
            // Starts run from 4.03 to about 7.33, above the highest target.
            var startY = 4.03f + (i * 0.1373f);
            var world = new World();
            PhysicsScene.Floor(world).Name = "Floor";
            var (surface, expectedRoot, hitName) = Arrange(world, target);
            var carrier = PhysicsScene.Carrier(world, new Vector3(5f, startY, 0f), new Vector3(0f, -speed, 0f));
            // The L has its root at x = 5 and its right cube at x = 6, so it lands on the settled
            // cube at x = 6 although nothing lies under the root.
            var cells = target == Target.LBlockOnCube ? new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY } : [];
            var block = PhysicsScene.Block(world, carrier.Transform.Position, kinematic, carrier.Transform, cells);
            // Without gravity the dynamic block is moved by its carrier alone, like the kinematic
            // one.
            block.UseGravity = false;
            var settler = block.GameObject.AddComponent<Settler>();
            settler.Carrier = carrier;

            // Height of the centre of the block's lowest cube when its underside meets the
            // surface.
            var touchLevel = surface + HalfEdge;
            var carrierBefore = carrier.Transform.Position.Y;
            // The limit turns a missed contact into a failed assert instead of an endless loop.
            // Even at 0.7 units/s, 2000 steps cover 28 units, far more than the drop.
            for (var steps = 0; settler.TouchedAt is null && steps < 2000; steps++)
            {
                carrierBefore = carrier.Transform.Position.Y;
                world.Step(Dt);
                // The lowest cube of the block never dips below what it lands on.
                Assert.True(block.Position.Y - HalfEdge >= surface - 1e-4f, $"start {startY}: sank to {block.Position.Y}");
            }

            Assert.NotNull(settler.TouchedAt);
            Assert.Equal(hitName, settler.Hit);
            Assert.InRange(settler.TouchedAt.Value.Y, touchLevel, touchLevel + PhysicsWorld.ContactOffset);
            // Contact-begin came in the very step whose move reached the touch.
            var carrierAfter = carrier.Transform.Position.Y;
            // Together the two checks pin the step: the carrier was above the touch level before
            // it and within the contact offset or lower after it.
            Assert.True(carrierAfter <= touchLevel + PhysicsWorld.ContactOffset, $"start {startY}: reported early ({carrierAfter})");
            Assert.True(carrierBefore > touchLevel, $"start {startY}: reported late ({carrierBefore})");
            // Compared exactly, because the block must be snapped to its cell and not merely rest
            // near it.
            Assert.Equal(expectedRoot, block.Position);
            Assert.Equal(1, settler.Contacts);
        }
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(30f, true)]
    [InlineData(60f, true)]
    [InlineData(60f, false)]
    public void Blocks_moving_side_by_side_in_adjacent_columns_never_touch(float speed, bool kinematic)
    {
        var world = new World();
        PhysicsScene.Floor(world).Name = "Floor";
        var stackLogs = new List<ContactLog>();
        for (var row = 0; row < 6; row++)
        {
            var settled = PhysicsScene.Block(world, new Vector3(4f, row, 0f));
            settled.GameObject.Name = $"Stack{row}";
            stackLogs.Add(settled.GameObject.AddComponent<ContactLog>());
        }
        var (a, aLog) = CarriedBlock(world, "A", new Vector3(5f, 9.37f, 0f), speed, kinematic);
        // B starts lower but falls at 0.7 times A's speed, so A overtakes it on the way. A makes
        // up the gap of 1.26 after falling 4.2 units, so they pass at a height of about 5.17
        // whatever the speed.
        var (b, bLog) = CarriedBlock(world, "B", new Vector3(6f, 8.11f, 0f), speed * 0.7f, kinematic);

        // Time for the slower block to fall 10 units, more than its start height of 8.11, and half
        // a second to settle.
        Frames.Advance(world, (10f / (speed * 0.7f)) + 0.5f);

        Assert.Equal(new Vector3(5f, 0f, 0f), a.Position);
        Assert.Equal(new Vector3(6f, 0f, 0f), b.Position);
        Assert.All(aLog.Entries, e => Assert.Equal("Floor", e.Other));
        Assert.All(bLog.Entries, e => Assert.Equal("Floor", e.Other));
        Assert.Equal("enter", aLog.Entries[0].Kind);
        Assert.Equal("enter", bLog.Entries[0].Kind);
        // The column at x = 4 stands right beside A's path, and its cubes must log nothing, not
        // even contacts with each other or the floor.
        Assert.All(stackLogs, log => Assert.Empty(log.Entries));
    }

    [Fact]
    public void Block_pressed_on_by_its_carrier_reports_contact_begin_once_then_stay_and_stays_on_top()
    {
        var world = new World();
        PhysicsScene.Floor(world).Name = "Floor";
        var carrier = PhysicsScene.Carrier(world, new Vector3(5f, 2.3f, 0f), new Vector3(0f, -8f, 0f));
        // No Settler here, so nothing parts the block from its carrier, which goes on pushing it
        // into the floor.
        var block = PhysicsScene.Block(world, carrier.Transform.Position, kinematic: true, carrier.Transform);
        var log = block.GameObject.AddComponent<ContactLog>();

        Frames.Advance(world, 1f);

        Assert.Equal("enter", log.Entries[0].Kind);
        // The fall is at most 2.8 units at 0.16 a step, about 18 of the 50 steps, which leaves
        // more than 30 with contact.
        Assert.True(log.Entries.Count > 30);
        Assert.All(log.Entries.Skip(1), e => Assert.Equal(("stay", "Floor"), (e.Kind, e.Other)));
        Assert.InRange(block.Position.Y, -0.5f + HalfEdge, -0.5f + HalfEdge + PhysicsWorld.ContactOffset);
        // The carrier is not held up by the block: 2.3 - 8 = -5.7 after one second.
        Assert.True(carrier.Transform.Position.Y < -5f);
    }

    [Fact]
    public void A_settled_block_snapped_off_its_contact_reports_no_more_contacts()
    {
        var world = new World();
        PhysicsScene.Floor(world).Name = "Floor";
        var carrier = PhysicsScene.Carrier(world, new Vector3(5f, 3.3f, 0f), new Vector3(0f, -20f, 0f));
        var block = PhysicsScene.Block(world, carrier.Transform.Position, kinematic: true, carrier.Transform);
        var settler = block.GameObject.AddComponent<Settler>();
        settler.Carrier = carrier;
        var log = block.GameObject.AddComponent<ContactLog>();

        // At 0.4 units a step the block lands within about ten steps. The other forty, and ten
        // more after it is unparented, would show any further contact as an extra entry.
        Frames.Advance(world, 1f);
        block.Transform.SetParent(null);
        Frames.Advance(world, 0.2f);

        Assert.Equal([("enter", "Floor")], log.Entries.Select(e => (e.Kind, e.Other)));
        Assert.Equal(new Vector3(5f, 0f, 0f), block.Position);
    }

    /// <summary>Builds what the block lands on: the top of it, where the block's root snaps to, and its name.</summary>
    private static (float Surface, Vector3 Root, string Hit) Arrange(World world, Target target)
    {
        switch (target)
        {
            case Target.SettledCube:
                PhysicsScene.Block(world, new Vector3(5f, 2f, 0f)).GameObject.Name = "Settled";
                // The top of a cube is half an edge above its row, and the block's root belongs
                // one row higher.
                return (2f + HalfEdge, new Vector3(5f, 3f, 0f), "Settled");
            case Target.LBlockOnCube:
                PhysicsScene.Block(world, new Vector3(6f, 1f, 0f)).GameObject.Name = "Settled";
                // The right cube rests on row 1, which puts the whole L, root included, in row 2.
                return (1f + HalfEdge, new Vector3(5f, 2f, 0f), "Settled");
            default:
                return (-0.5f, new Vector3(5f, 0f, 0f), "Floor");
        }
    }

    private static (Rigidbody Body, ContactLog Log) CarriedBlock(World world, string name, Vector3 start, float speed, bool kinematic)
    {
        var carrier = PhysicsScene.Carrier(world, start, new Vector3(0f, -speed, 0f));
        var block = PhysicsScene.Block(world, start, kinematic, carrier.Transform);
        block.UseGravity = false;
        block.GameObject.Name = name;
        // The Settler needs the carrier set before the first step, as the tests step the world
        // right after this returns.
        block.GameObject.AddComponent<Settler>().Carrier = carrier;
        return (block, block.GameObject.AddComponent<ContactLog>());
    }
}
