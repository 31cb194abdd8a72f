/*
 * Checks what happens when a component is taken off its object while the rest of the world keeps
 * running. The tests build a world, attach small behaviours that write down their callbacks, step
 * a few frames and compare the whole log, so a missing, extra or misplaced callback fails the
 * test. Probe can remove itself from a chosen stage of a frame, Remover takes off a neighbour from
 * inside a lifecycle callback, and Counter shows that bystanders still get their updates. The
 * remaining tests cover sleeping and disabled behaviours, an object under destruction, colliders
 * and refused removals.
 */
using System.Collections;
using System.Numerics;

namespace Vantrel.Platform.Tests.Scene;

// Removal of a started behaviour logs to the platform log when it starts a routine afterwards.
[Collection(TestCollections.Statics)]
public class ComponentRemovalTests
{
    /// <summary>
    /// The last three are acted on by the probe itself through RemoveAt. BetweenFrames is carried
    /// out by the test body after a step has returned, so no callback of the probe ever passes it.
    /// </summary>
    public enum Moment
    {
        BetweenFrames,
        InUpdate,
        InRoutine,
        InLateUpdate,
    }

    /// <summary>Writes every callback it gets, and each pass of its routine, to <see cref="Log"/>.</summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Log { get; } = [];

        /// <summary>Where the probe removes itself, in the frame after its first.</summary>
        public Moment? RemoveSelf { get; set; }

        public override void Awake() => Log.Add("Awake");

        public override void OnEnable() => Log.Add("OnEnable");

        public override void Start()
        {
            Log.Add("Start");
            // The routine runs up to its first yield inside this call, which is why the expected
            // logs have "tick" straight after "Start" and before the first "Update".
            StartRoutine(Ticks());
        }

        public override void Update()
        {
            Log.Add("Update");
            RemoveAt(Moment.InUpdate);
        }

        public override void LateUpdate()
        {
            Log.Add("LateUpdate");
            RemoveAt(Moment.InLateUpdate);
        }

        public override void OnDisable() => Log.Add("OnDisable");

        public override void OnDestroy() => Log.Add("OnDestroy");

        public IEnumerator Ticks()
        {
            while (true)
            {
                // Logged before the removal, so the pass that removes the probe still leaves its
                // "tick" ahead of OnDisable and OnDestroy.
                Log.Add("tick");
                RemoveAt(Moment.InRoutine);
                yield return null;
            }
        }

        private void RemoveAt(Moment moment)
        {
            // A null RemoveSelf equals no moment, so an unconfigured probe stays. The frame count
            // holds the removal back until the second frame, which lets every case log one
            // complete first frame to compare against.
            if (RemoveSelf == moment && Started && World.Time.FrameCount > 1)
            {
                GameObject.RemoveComponent(this);
            }
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        public override void Update() => Updates++;
    }

    /// <summary>Removes <see cref="Target"/>, a component of its own object, from the callback named by <see cref="When"/>.</summary>
    private sealed class Remover : Behaviour
    {
        public Component? Target { get; set; }

        public string When { get; set; } = "";

        /// <summary>
        /// Stays null until a removal has been tried. An assertion of true or false therefore also
        /// fails when the callback never ran.
        /// </summary>
        public bool? Answer { get; private set; }

        public override void OnEnable() => RemoveIf("OnEnable");

        public override void OnDestroy() => RemoveIf("OnDestroy");

        private void RemoveIf(string callback)
        {
            if (When == callback && Target is not null)
            {
                Answer = GameObject.RemoveComponent(Target);
            }
        }
    }

    /// <summary>
    /// Each bar in the expected text opens one of the four frames, and what follows it was logged
    /// in that frame. For InRoutine the second frame reads "Update tick OnDisable OnDestroy": the
    /// removal falls between Update and LateUpdate, so LateUpdate is missing, and the last two
    /// frames are empty.
    /// </summary>
    [Theory]
    [InlineData(Moment.BetweenFrames, "Awake OnEnable | Start tick Update LateUpdate OnDisable OnDestroy | | |")]
    [InlineData(Moment.InUpdate, "Awake OnEnable | Start tick Update LateUpdate | Update OnDisable OnDestroy | |")]
    [InlineData(Moment.InRoutine, "Awake OnEnable | Start tick Update LateUpdate | Update tick OnDisable OnDestroy | |")]
    [InlineData(Moment.InLateUpdate, "Awake OnEnable | Start tick Update LateUpdate | Update tick LateUpdate OnDisable OnDestroy | |")]
    public void A_removed_behaviour_is_disabled_and_destroyed_once_and_the_frame_loop_calls_it_no_more(Moment moment, string expected)
    {
        using var capture = PlatformLog.Capture();
        var world = new World();
        var go = world.CreateObject("probe");
        var probe = go.AddComponent<Probe>();
        var keeper = go.AddComponent<Counter>();
        // Sits on another object created after the probe's, so it shows whether the removal
        // disturbs the pass beyond the probe's own object.
        var later = world.CreateObject("later").AddComponent<Counter>();
        if (moment != Moment.BetweenFrames)
        {
            probe.RemoveSelf = moment;
        }

        for (var frame = 1; frame <= 4; frame++)
        {
            // Written before the step, so "Awake OnEnable", which come from AddComponent on an
            // active object, stand ahead of the first bar.
            probe.Log.Add("|");
            world.Step(0.02f);
            if (frame == 1 && moment == Moment.BetweenFrames)
            {
                Assert.True(go.RemoveComponent(probe));
            }
        }

        Assert.Equal(expected, string.Join(' ', probe.Log));
        // The pass the probe left went on: its neighbours updated every frame.
        Assert.Equal(4, keeper.Updates);
        Assert.Equal(4, later.Updates);
        Assert.Null(go.GetComponent<Probe>());
        // The probe was added first and would have matched Behaviour before the keeper, so getting
        // the keeper shows that the lookup passes over the removed one.
        Assert.Same(keeper, go.GetComponent<Behaviour>());
        // A removed component still knows the object it was on, which the log message checked
        // below also names.
        Assert.Same(go, probe.GameObject);
        Assert.False(probe.IsActiveAndEnabled);

        // Removing again, enabling again or starting a routine brings nothing back.
        Assert.False(go.RemoveComponent(probe));
        probe.Enabled = false;
        probe.Enabled = true;
        // The refused start hands back a finished routine rather than null. Had the enumerator run
        // even once it would have added a "tick", which the log comparison below would catch.
        Assert.True(probe.StartRoutine(probe.Ticks()).IsDone);
        go.SetActive(false);
        go.SetActive(true);
        world.Step(0.02f);
        Assert.Equal(expected, string.Join(' ', probe.Log));
        Assert.Contains(capture.Messages, m => m == "Routine not started: the Probe was removed from 'probe'.");
        Assert.DoesNotContain(capture.Entries, e => e.Channel == LogChannel.Exception);
    }

    [Fact]
    public void A_disabled_behaviour_gets_only_on_destroy_and_its_routines_stop()
    {
        var world = new World();
        var go = world.CreateObject("probe");
        var probe = go.AddComponent<Probe>();
        // Lets the probe start before it is disabled, so this case differs from the one that never
        // woke.
        world.Step(0.02f);
        probe.Enabled = false;
        // A routine started while disabled outlives OnDisable, not the removal.
        probe.StartRoutine(probe.Ticks());
        world.Step(0.02f);
        // Drops the OnDisable already delivered when Enabled was cleared, along with the ticks so
        // far. Whatever is logged from here on comes from the removal or from a routine that
        // survived it.
        probe.Log.Clear();

        Assert.True(go.RemoveComponent(probe));
        Frames.Run(world, 3);

        Assert.Equal(["OnDestroy"], probe.Log);
    }

    [Fact]
    public void A_behaviour_that_never_woke_leaves_without_a_callback()
    {
        var world = new World();
        var go = world.CreateObject("asleep");
        // Must come before AddComponent, since a component added to an active object wakes at
        // once.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();

        Assert.True(go.RemoveComponent(probe));
        // Would wake the probe if the object still held it in its list.
        go.SetActive(true);
        Frames.Run(world, 2);

        Assert.Empty(probe.Log);
        Assert.Null(go.GetComponent<Probe>());
    }

    /// <summary>
    /// Components wake in the order they were added: before, remover, after. With true the victim
    /// has already had Awake and OnEnable, so it is also disabled and destroyed. With false its
    /// turn has not come, so it leaves with no callback at all.
    /// </summary>
    [Theory]
    [InlineData(true, "Awake OnEnable OnDisable OnDestroy")]
    [InlineData(false, "")]
    public void A_removal_while_the_object_is_being_enabled_skips_no_other_component(bool removedWokeFirst, string removedLog)
    {
        var world = new World();
        var go = world.CreateObject("group");
        go.SetActive(false);
        var before = go.AddComponent<Probe>();
        var remover = go.AddComponent<Remover>();
        var after = go.AddComponent<Probe>();
        var removed = removedWokeFirst ? before : after;
        var kept = removedWokeFirst ? after : before;
        remover.Target = removed;
        remover.When = "OnEnable";

        // The removal happens inside this call, while the object is still working through its
        // components. The kept probe's log shows that the shrinking list makes it neither miss its
        // turn nor get it twice.
        go.SetActive(true);
        world.Step(0.02f);

        Assert.True(remover.Answer);
        Assert.Equal(removedLog, string.Join(' ', removed.Log));
        Assert.Equal("Awake OnEnable Start tick Update LateUpdate", string.Join(' ', kept.Log));
        // False sorts before true and OrderBy is stable, so only the remover moves, to the end.
        // One expected list then serves both cases, although the kept probe stands before the
        // remover in one and after it in the other.
        Assert.Equal([go.Transform, kept, remover], go.GetComponentsInChildren<Component>().OrderBy(c => c == remover));
    }

    [Fact]
    public void Removing_from_an_object_being_destroyed_is_left_to_the_destroy()
    {
        using var capture = PlatformLog.Capture();
        var world = new World();
        var go = world.CreateObject("doomed");
        var remover = go.AddComponent<Remover>();
        var probe = go.AddComponent<Probe>();
        remover.Target = probe;
        remover.When = "OnDestroy";
        world.Step(0.02f);
        probe.Log.Clear();

        // Destruction waits for the end of the frame, so the probe still gets a full Update, tick
        // and LateUpdate in the next step.
        world.Destroy(go);
        world.Step(0.02f);

        // False, not null: OnDestroy did run and its removal was turned down. The probe then gets
        // OnDisable and OnDestroy once each, from the destruction.
        Assert.False(remover.Answer);
        Assert.Equal(["Update", "tick", "LateUpdate", "OnDisable", "OnDestroy"], probe.Log);
        Assert.DoesNotContain(capture.Entries, e => e.Channel == LogChannel.Exception);
    }

    [Fact]
    public void A_removed_collider_leaves_the_physics_world()
    {
        var world = new World();
        var go = world.CreateObject("box");
        var box = go.AddComponent<BoxCollider>();
        world.Step(0.02f);
        Assert.Equal([box], world.Physics.OverlapSphere(Vector3.Zero, 0.1f));

        Assert.True(go.RemoveComponent(box));

        // Queried before any step, so the removal itself has to take the collider out. The query
        // after the step shows that the next frame does not bring it back.
        Assert.Empty(world.Physics.OverlapSphere(Vector3.Zero, 0.1f));
        world.Step(0.02f);
        Assert.Empty(world.Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    /// <summary>
    /// The text selects the target in the test's switch. The type must match exactly, because
    /// Assert.Throws does not accept a derived exception.
    /// </summary>
    public static TheoryData<string, Type> Refusals => new()
    {
        { "the transform", typeof(InvalidOperationException) },
        { "another object's component", typeof(ArgumentException) },
        { "nothing", typeof(ArgumentNullException) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_removal_that_cannot_be_done_is_refused_and_the_object_keeps_its_components(string what, Type error)
    {
        var world = new World();
        var go = world.CreateObject("owner");
        var counter = go.AddComponent<Counter>();
        var other = world.CreateObject("other").AddComponent<Counter>();
        Component target = what switch
        {
            "the transform" => go.Transform,
            "another object's component" => other,
            _ => null!,
        };

        var thrown = Assert.Throws(error, () => go.RemoveComponent(target));

        // The null case is recognised by the parameter name in the message, the other two by the
        // name of the object that refused.
        Assert.Contains(what == "nothing" ? "component" : "'owner'", thrown.Message, StringComparison.Ordinal);
        Assert.Equal([go.Transform, counter], go.GetComponentsInChildren<Component>());
        Assert.Same(other, other.GameObject.GetComponent<Counter>());
        // One step with one update each shows that neither object lost its counter to the refused
        // call.
        world.Step(0.02f);
        Assert.Equal(1, counter.Updates);
        Assert.Equal(1, other.Updates);
    }
}
