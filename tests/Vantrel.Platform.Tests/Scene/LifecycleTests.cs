using System.Collections;
using System.Numerics;

namespace Vantrel.Platform.Tests.Scene;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log { get; set; } = [];
        public string Id { get; set; } = "";

        public override void Awake() => Log.Add($"{Id}.Awake");
        public override void OnEnable() => Log.Add($"{Id}.OnEnable");
        public override void Start() => Log.Add($"{Id}.Start");
        public override void FixedUpdate() => Log.Add($"{Id}.FixedUpdate");
        public override void Update() => Log.Add($"{Id}.Update");
        public override void LateUpdate() => Log.Add($"{Id}.LateUpdate");
        public override void OnDisable() => Log.Add($"{Id}.OnDisable");
        public override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
    }

    private sealed class Thrower : Behaviour
    {
        public string In { get; set; } = nameof(Update);

        public override void FixedUpdate() => ThrowIn(nameof(FixedUpdate));
        public override void Update() => ThrowIn(nameof(Update));
        public override void LateUpdate() => ThrowIn(nameof(LateUpdate));

        private void ThrowIn(string callback)
        {
            if (callback == In)
            {
                throw new InvalidOperationException($"boom in {callback}");
            }
        }
    }

    [Fact]
    public void Template_wakes_after_build_and_starts_on_next_frame_in_frame_order()
    {
        var world = new World();
        var log = new List<string>();
        var template = new Template("T", w =>
        {
            var root = w.CreateObject("root");
            var r = root.AddComponent<Recorder>();
            r.Id = "a";
            r.Log = log;
            return root;
        });

        world.Instantiate(template, new Vector3(1, 2, 3));
        Assert.Equal(["a.Awake", "a.OnEnable"], log);

        log.Clear();
        world.Step(0.02f);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], log);

        log.Clear();
        var go = world.Objects.Single();
        world.Destroy(go);
        Assert.False(go.IsDestroyed);
        world.Step(0.02f);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], log);
        Assert.True(go.IsDestroyed);
        Assert.Empty(world.Objects);
    }

    [Fact]
    public void Children_built_at_the_first_activation_wake_after_their_parent_and_are_built_once()
    {
        var world = new World();
        var log = new List<string>();
        var holder = world.CreateObject("holder");
        holder.SetActive(false);
        var parent = world.CreateObject("p", holder.Transform);
        var p = parent.AddComponent<Recorder>();
        (p.Id, p.Log) = ("p", log);
        parent.BuildChildrenWhenFirstActive(t =>
        {
            var c = world.CreateObject("c", t).AddComponent<Recorder>();
            (c.Id, c.Log) = ("c", log);
            log.Add("built");
        });
        Assert.Equal(0, parent.Transform.ChildCount);

        holder.SetActive(true);
        Assert.Equal(["built", "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"], log);

        log.Clear();
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal(["c.OnDisable", "p.OnDisable", "p.OnEnable", "c.OnEnable"], log);
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Throws<InvalidOperationException>(() => parent.BuildChildrenWhenFirstActive(_ => { }));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them()
    {
        var world = new World();
        var log = new List<string>();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        var p = parent.AddComponent<Recorder>();
        p.Id = "p";
        p.Log = log;
        var c = child.AddComponent<Recorder>();
        c.Id = "c";
        c.Log = log;
        log.Clear();

        parent.SetActive(false);
        Assert.Equal(["c.OnDisable", "p.OnDisable"], log);
        Assert.False(child.ActiveInHierarchy);

        log.Clear();
        parent.SetActive(true);
        Assert.Equal(["p.OnEnable", "c.OnEnable"], log);
    }

    [Fact]
    public void Object_created_inactive_wakes_when_first_activated()
    {
        var world = new World();
        var log = new List<string>();
        var go = world.CreateObject("x");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Id = "x";
        r.Log = log;
        Assert.Empty(log);

        go.SetActive(true);
        Assert.Equal(["x.Awake", "x.OnEnable"], log);
    }

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_throwing_behaviour_is_logged_and_the_frame_goes_on(string callback)
    {
        using var capture = PlatformLog.Capture();
        var world = new World();
        var log = new List<string>();
        world.CreateObject("bad").AddComponent<Thrower>().In = callback;
        var ok = world.CreateObject("ok").AddComponent<Recorder>();
        ok.Id = "ok";
        ok.Log = log;

        world.Step(0.02f);

        Assert.Equal(["ok.FixedUpdate", "ok.Update", "ok.LateUpdate"], log.Where(e => e.EndsWith("Update", StringComparison.Ordinal)));
        Assert.Contains(capture.Entries, e => e.Channel == LogChannel.Exception && e.Message.Contains($"boom in {callback}"));
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_pose()
    {
        var world = new World();
        var parent = world.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = world.CreateObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertClose(new Vector3(1, 2, 3), child.Transform.Position);

        child.Transform.SetParent(null, worldPositionStays: false);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Assert.Equal(parent.Transform, child.Transform.Parent);
        AssertClose(parent.Transform.TransformPoint(child.Transform.LocalPosition), child.Transform.Position);
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
    }

    [Fact]
    public void World_values_read_earlier_follow_any_later_change_up_the_chain()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var middle = world.CreateObject("middle", root.Transform);
        var leaf = world.CreateObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        var other = world.CreateObject("other");
        other.Transform.Position = new Vector3(0, 5, 0);

        // Each step reads every world value first, so a stale one would show in the next check.
        void Check()
        {
            var m = leaf.Transform.LocalToWorld;
            var expected = leaf.Transform.Parent is { } p ? p.TransformPoint(leaf.Transform.LocalPosition) : leaf.Transform.LocalPosition;
            AssertClose(expected, leaf.Transform.Position);
            AssertClose(expected, new Vector3(m.M41, m.M42, m.M43));
            AssertClose(leaf.Transform.Position, Vector3.Transform(Vector3.Zero, m));
        }

        Check();
        root.Transform.Position = new Vector3(0, 0, 4);
        AssertClose(new Vector3(1, 0, 4), leaf.Transform.Position);
        Check();
        middle.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertClose(new Vector3(0, 1, 4), leaf.Transform.Position);
        Check();
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        AssertClose(new Vector3(0, 2, 4), leaf.Transform.Position);
        AssertClose(new Vector3(2, 2, 2), leaf.Transform.LossyScale);
        Check();
        middle.Transform.SetParent(other.Transform, worldPositionStays: false);
        AssertClose(new Vector3(0, 6, 0), leaf.Transform.Position);
        AssertClose(Vector3.One, leaf.Transform.LossyScale);
        Check();
        // A destroyed object leaves its parent; what stays below it is then placed from it alone.
        world.Destroy(middle);
        world.Step(0.02f);
        AssertClose(new Vector3(0, 1, 0), leaf.Transform.Position);
    }

    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 90, 0, 0, 1, 0, 1, 0, 0)]
    public void Euler_angles_apply_z_then_x_then_y(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        var rotated = Vector3.Transform(new Vector3(vx, vy, vz), MathX.Euler(ex, ey, ez));
        AssertClose(new Vector3(rx, ry, rz), rotated);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 180)]
    [InlineData(90, 30, 0)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.Euler(MathX.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_with_stop_all()
    {
        var world = new World();
        var go = world.CreateObject("r");
        var owner = go.AddComponent<Recorder>();
        var ticks = 0;
        IEnumerator Counter()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        owner.StartRoutine(Counter());
        Assert.Equal(1, ticks);
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.Equal(3, ticks);

        go.SetActive(false);
        world.Step(0.02f);
        Assert.Equal(3, ticks);

        go.SetActive(true);
        var routine = owner.StartRoutine(Counter());
        owner.StopAllRoutines();
        world.Step(0.02f);
        Assert.Equal(4, ticks);
        Assert.True(routine.IsDone);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
