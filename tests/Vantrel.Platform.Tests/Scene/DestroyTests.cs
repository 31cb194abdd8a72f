/*
 * Checks when a destroyed object really goes and what goes with it. World.Destroy only marks the
 * object; the destruction is carried out at the end of a frame, so each test requests it, steps
 * the world and then looks at IsDestroyed, the object list and the callbacks. Small behaviours
 * request destruction from Update or OnDestroy, watch the target from LateUpdate, or count their
 * own OnDestroy. Local routines that count their passes show when running work stops.
 */
using System.Collections;

namespace Vantrel.Platform.Tests.Scene;

public class DestroyTests
{
    private sealed class Watcher : Behaviour
    {
        public GameObject? Target { get; set; }
        public List<string> Seen { get; } = [];

        /// <summary>
        /// LateUpdate follows every Update of the frame, so this sees the target after Destroyer
        /// has asked for its destruction but before the end of the frame.
        /// </summary>
        public override void LateUpdate()
        {
            if (Target is not null)
            {
                Seen.Add($"destroyed={Target.IsDestroyed} found={World.Find(Target.Name) is not null}");
            }
        }
    }

    private sealed class Destroyer : Behaviour
    {
        public GameObject? Target { get; set; }

        public override void Update()
        {
            if (Target is not null)
            {
                World.Destroy(Target);
                // Cleared so that the request is made in one frame only.
                Target = null;
            }
        }
    }

    private sealed class Mortal : Behaviour
    {
        /// <summary>
        /// A count rather than a flag, so that a second OnDestroy would show.
        /// </summary>
        public int Destroyed { get; private set; }

        public override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void A_destroyed_object_stays_until_the_end_of_the_frame_with_its_children()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        var grandchild = world.CreateObject("grandchild", child.Transform);
        var mortals = new[] { parent, child, grandchild }.Select(go => go.AddComponent<Mortal>()).ToArray();
        var ticks = 0;
        IEnumerator Counter()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        // Index 2 is the grandchild, two levels below the destroyed object, so its routine stops
        // only if the destruction reaches the whole subtree.
        mortals[2].StartRoutine(Counter());
        var watcher = world.CreateObject("watcher").AddComponent<Watcher>();
        watcher.Target = parent;
        world.CreateObject("destroyer").AddComponent<Destroyer>().Target = parent;

        world.Step(0.02f);

        // A single entry: the target was still there in the LateUpdate of the frame that asked for
        // its destruction.
        Assert.Equal(["destroyed=False found=True"], watcher.Seen);
        Assert.All(new[] { parent, child, grandchild }, go => Assert.True(go.IsDestroyed));
        Assert.All(mortals, m => Assert.Equal(1, m.Destroyed));
        Assert.Equal(["watcher", "destroyer"], world.Objects.Select(o => o.Name));
        Assert.Null(world.Find("child"));

        // Compared with a later reading instead of a fixed number, because only the standstill
        // after the destruction matters here.
        var ticksAtDestroy = ticks;
        Frames.Run(world, 3);
        Assert.Equal(ticksAtDestroy, ticks);
    }

    [Fact]
    public void Destroying_an_object_stops_the_routines_of_its_disabled_behaviours()
    {
        var world = new World();
        var go = world.CreateObject("host");
        var mortal = go.AddComponent<Mortal>();
        mortal.Enabled = false;
        var ticks = 0;
        IEnumerator Counter()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        // A disabled behaviour on an active object may run routines.
        mortal.StartRoutine(Counter());
        world.Step(0.02f);
        // One pass ran inside StartRoutine and one in the step.
        Assert.Equal(2, ticks);

        world.Destroy(go);
        Frames.Run(world, 3);

        // The first of the three frames still runs the routine, giving 3, and ends with the
        // destruction. The other two add nothing.
        Assert.Equal(3, ticks);
        Assert.Equal(1, mortal.Destroyed);
    }

    [Fact]
    public void Destroying_a_child_detaches_it_and_leaves_the_parent()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);

        world.Destroy(child);
        // A repeated request and a null are both accepted without an exception and destroy nothing
        // further.
        world.Destroy(child);
        world.Destroy(null);
        world.Step(0.02f);

        Assert.True(child.IsDestroyed);
        Assert.False(parent.IsDestroyed);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(["parent"], world.Objects.Select(o => o.Name));
    }

    /// <summary>
    /// A frame that brings the elapsed time up to the delay counts: 5 frames of 0.02 reach 0.1.
    /// With 0.5 and frames of 0.2, two frames give 0.4 and the third gives 0.6, so it takes 3. A
    /// zero delay still waits for the end of one frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.02f, 5)]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.5f, 0.2f, 3)]
    [InlineData(0f, 0.02f, 1)]
    public void A_delayed_destroy_happens_at_the_end_of_the_first_frame_past_the_delay(float delay, float frame, int frames)
    {
        var world = new World();
        var go = world.CreateObject("timed");
        var mortal = go.AddComponent<Mortal>();

        world.Destroy(go, delay);
        // Stops one frame short. For the zero delay that is no frame at all, so the check below
        // shows that the request alone destroys nothing.
        Frames.Run(world, frames - 1, frame);
        Assert.False(go.IsDestroyed);

        world.Step(frame);
        Assert.True(go.IsDestroyed);
        Assert.Equal(1, mortal.Destroyed);
    }

    [Fact]
    public void Destroying_in_on_destroy_happens_in_the_same_pass()
    {
        var world = new World();
        var first = world.CreateObject("first");
        var second = world.CreateObject("second");
        first.AddComponent<ChainDestroyer>().Next = second;

        world.Destroy(first);
        // One step must be enough for both: the second request arrives while the end-of-frame
        // destruction is already under way.
        world.Step(0.02f);

        Assert.True(second.IsDestroyed);
        Assert.Empty(world.Objects);
    }

    private sealed class ChainDestroyer : Behaviour
    {
        public GameObject? Next { get; set; }

        public override void OnDestroy() => World.Destroy(Next);
    }
}
