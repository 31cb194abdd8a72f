/*
 * Checks that an exception in one contact handler is caught and logged per handler and does not
 * keep the others from being called. Floor and cube both carry a Thrower and a ContactLog, and the
 * captured log is read after one second of simulation.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

[Collection(TestCollections.Statics)]
public class ContactCallbackTests
{
    private sealed class Thrower : Behaviour
    {
        public override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("contact handler failed");
    }

    [Fact]
    public void A_throwing_contact_handler_is_logged_and_the_other_handlers_still_hear_the_contact()
    {
        using var capture = PlatformLog.Capture();
        var world = new World();
        var floor = PhysicsScene.Floor(world);
        floor.AddComponent<Thrower>();
        var floorLog = floor.AddComponent<ContactLog>();
        var cube = PhysicsScene.LooseCube(world, new Vector3(5f, 1f, 0f));
        cube.GameObject.AddComponent<Thrower>();
        var cubeLog = cube.GameObject.AddComponent<ContactLog>();

        Frames.Advance(world, 1f);

        Assert.Equal("enter", floorLog.Entries[0].Kind);
        Assert.Equal("enter", cubeLog.Entries[0].Kind);
        // One exception from the floor's Thrower and one from the cube's make two.
        Assert.Equal(2, capture.Entries.Count(e => e.Channel == LogChannel.Exception && e.Message.Contains("contact handler failed")));
    }
}
