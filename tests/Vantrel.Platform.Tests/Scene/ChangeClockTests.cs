/*
 * Checks the change stamps that let code ask whether a transform has moved since it last looked.
 * Each world has its own clock, and a real change of pose takes its next stamp. A change counts
 * for the transforms below it through ChangedSince and for those above through SubtreeStamp.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Scene;

public class ChangeClockTests
{
    [Fact]
    public void A_local_change_takes_the_next_stamp_of_its_worlds_clock_and_marks_everything_above_and_below()
    {
        var world = new World();
        var other = new World();
        var parent = world.CreateObject("parent").Transform;
        var child = world.CreateObject("child", parent).Transform;
        var before = world.Changes.Current;

        parent.Position = new Vector3(1f, 0f, 0f);

        Assert.Equal(before + 1, world.Changes.Current);
        Assert.Equal(world.Changes.Current, parent.ChangeStamp);
        Assert.Equal(0, other.Changes.Current);
        Assert.True(child.ChangedSince(before));
        // The comparison is strict: a caller who remembers the current stamp sees no change until
        // a later one is taken.
        Assert.False(child.ChangedSince(world.Changes.Current));

        child.LocalScale = new Vector3(2f, 2f, 2f);

        Assert.Equal(child.ChangeStamp, parent.SubtreeStamp);
        // A child's change reaches the parent's subtree stamp but not its own pose, so the parent
        // does not count as changed.
        Assert.False(parent.ChangedSince(child.ChangeStamp - 1));
    }

    [Fact]
    public void Writing_the_pose_a_transform_already_has_takes_no_stamp()
    {
        var world = new World();
        var t = world.CreateObject("t").Transform;
        t.Position = new Vector3(1f, 2f, 3f);
        var stamp = world.Changes.Current;

        t.Position = new Vector3(1f, 2f, 3f);
        // Identity is the rotation a new transform already has, so this write changes nothing
        // either.
        t.LocalRotation = Quaternion.Identity;

        Assert.Equal(stamp, world.Changes.Current);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.Position);
    }

    [Fact]
    public void A_body_the_solver_moves_stamps_its_transform_on_the_worlds_clock()
    {
        var world = new World();
        var body = world.CreateObject("body");
        body.AddComponent<BoxCollider>();
        body.AddComponent<Rigidbody>();
        world.Step(0.02f);
        var before = world.Changes.Current;
        var seenAt = body.Transform.Position;

        world.Step(0.02f);

        Assert.True(body.Transform.ChangedSince(before));
        // The body falls with nothing below it, so the solver moves it in each step without test
        // code writing a pose.
        Assert.True(body.Transform.Position.Y < seenAt.Y);
        Assert.Equal(world.Changes.Current, body.Transform.ChangeStamp);
    }
}
