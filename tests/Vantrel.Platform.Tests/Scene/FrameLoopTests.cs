/*
 * Checks how World.Step divides a frame: how many fixed steps it runs, and in which order
 * behaviours, routines, tweens, interface clicks and video players get their turn. The timing
 * tests feed chosen frame times and read FixedStepsLastFrame next to a counting behaviour. The
 * order tests let all participants write to one shared list, whose sequence is then the order of
 * the calls. A last concern is the disposed world, which must refuse further steps.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform.Tests.Ui;

namespace Vantrel.Platform.Tests.Scene;

public class FrameLoopTests
{
    private sealed class StepCounter : Behaviour
    {
        public int FixedUpdates { get; private set; }
        public float FixedDelta { get; private set; }

        public override void FixedUpdate()
        {
            FixedUpdates++;
            // Read inside the fixed step, DeltaTime is the fixed step length and not the frame
            // time.
            FixedDelta = World.Time.DeltaTime;
        }
    }

    /// <summary>
    /// Time left over is carried into the next frame. With 0.05 and steps of 0.02, the first frame
    /// runs 2 and keeps 0.01, so the second has 0.06 and runs 3. At 1/60 the first frame is too
    /// short for a step, and the carried time then yields one step in each of the next five.
    /// </summary>
    [Theory]
    [InlineData(0.05f, new[] { 2, 3, 2, 3, 2, 3 })]
    [InlineData(0.02f, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(0.01f, new[] { 0, 1, 0, 1, 0, 1 })]
    [InlineData(0.03f, new[] { 1, 2, 1, 2, 1, 2 })]
    [InlineData(1f / 60f, new[] { 0, 1, 1, 1, 1, 1 })]
    public void Fixed_steps_follow_the_accumulated_frame_time(float frame, int[] expected)
    {
        var world = new World();
        var counter = world.CreateObject("c").AddComponent<StepCounter>();
        var steps = new List<int>();
        var total = 0;

        foreach (var _ in expected)
        {
            world.Step(frame);
            steps.Add(world.FixedStepsLastFrame);
            total += world.FixedStepsLastFrame;
        }

        Assert.Equal(expected, steps);
        Assert.Equal(total, counter.FixedUpdates);
        Assert.Equal(0.02f, counter.FixedDelta);
    }

    [Fact]
    public void A_long_frame_runs_at_most_the_cap_and_drops_the_backlog()
    {
        var world = new World();
        var counter = world.CreateObject("c").AddComponent<StepCounter>();

        world.Step(1f);
        // One second owes 50 steps of 0.02, of which 8 run. The other 42 are dropped, so the next
        // ordinary frame runs 1 step and not another 8.
        Assert.Equal(8, world.FixedStepsLastFrame);

        world.Step(0.02f);
        Assert.Equal(1, world.FixedStepsLastFrame);
        Assert.Equal(9, counter.FixedUpdates);
    }

    [Fact]
    public void The_cap_comes_from_the_options()
    {
        var world = new World(new WorldOptions { MaxFixedStepsPerFrame = 3, FixedDeltaTime = 0.01f });

        // Owes 50 steps of 0.01, far above the configured cap of 3.
        world.Step(0.5f);

        Assert.Equal(3, world.FixedStepsLastFrame);
        Assert.Equal(0.01f, world.Time.FixedDeltaTime);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-0.5f)]
    public void A_frame_time_that_is_not_a_positive_number_takes_no_time_and_spoils_nothing(float bad)
    {
        var world = new World();
        var counter = world.CreateObject("c").AddComponent<StepCounter>();
        world.Step(0.02f);

        world.Step(bad);
        Assert.Equal(0, world.FixedStepsLastFrame);
        Assert.Equal(0.02, world.Time.Time, 6);

        // A normal frame afterwards must behave as if the bad one had not happened. A NaN that got
        // into the accumulated time would stay there and spoil every later sum.
        world.Step(0.02f);
        Assert.Equal(1, world.FixedStepsLastFrame);
        Assert.Equal(2, counter.FixedUpdates);
        Assert.Equal(0.04, world.Time.Time, 6);
    }

    /// <summary>Records, in Update and LateUpdate, where a tween and a routine have got to.</summary>
    private sealed class OrderProbe : Behaviour
    {
        public List<string> Log { get; } = [];

        public override void Update() => Log.Add($"Update x={Transform.Position.X:0.##}");

        public override void LateUpdate() => Log.Add($"LateUpdate x={Transform.Position.X:0.##}");
    }

    private sealed class Switcher : Behaviour
    {
        public List<string> Log { get; set; } = [];
        public Action? OnUpdate { get; set; }

        public override void Update()
        {
            Log.Add(GameObject.Name);
            OnUpdate?.Invoke();
            // Cleared after the call, so the action runs in one pass only.
            OnUpdate = null;
        }
    }

    [Fact]
    public void Behaviours_switched_during_a_pass_keep_the_order_they_were_enabled_in_and_new_ones_wait_for_the_next()
    {
        var world = new World();
        var log = new List<string>();
        var s = "abcde".Select(n => world.CreateObject(n.ToString()).AddComponent<Switcher>()).ToArray();
        foreach (var b in s)
        {
            b.Log = log;
        }
        s[4].Enabled = false;
        world.Step(0.02f);
        s[0].OnUpdate = () =>
        {
            s[1].Enabled = false;   // not met in this pass
            s[4].Enabled = true;    // started earlier: waits for the next pass, then runs last
            s[0].Enabled = false;   // itself: back at the end
            s[0].Enabled = true;
        };
        s[2].OnUpdate = () => world.CreateObject("f").AddComponent<Switcher>().Log = log;
        log.Clear();

        // The log has no frame marks. The first pass gives a, c, d, as b was switched off before
        // its turn. The second gives c, d, then e and a in the order they were enabled again, then
        // f, which was created later in the first pass, during c's update.
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(["a", "c", "d", "c", "d", "e", "a", "f"], log);
    }

    [Fact]
    public void Update_then_routines_then_tweens_then_late_update()
    {
        var world = new World();
        var probe = world.CreateObject("p").AddComponent<OrderProbe>();
        IEnumerator Routine()
        {
            yield return null;
            probe.Log.Add("routine");
            // Linear easing makes the position easy to predict: 0.05 of 0.1 is half way, so x is
            // 5.
            probe.Transform.TweenPosition(new Vector3(10, 0, 0), 0.1f).SetEase(Ease.Linear);
        }
        // Runs to the first yield at once, so the rest of the routine falls in the first step.
        probe.StartRoutine(Routine());

        world.Step(0.05f);
        world.Step(0.05f);

        // The tween begun by the routine already advances in the same frame, hence 5 in the first
        // LateUpdate, while Update saw 0.
        Assert.Equal(["Update x=0", "routine", "LateUpdate x=5", "Update x=5", "LateUpdate x=10"], probe.Log);
    }

    [Fact]
    public void A_disposed_world_refuses_to_step_and_may_be_disposed_again()
    {
        var world = new World();
        var cube = world.CreateObject("cube");
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<Rigidbody>();
        world.Step(0.02f);

        world.Dispose();
        world.Dispose();

        Assert.True(world.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => world.Step(0.02f));
    }

    private sealed class StageLog : Behaviour
    {
        public List<string> Log { get; set; } = [];

        public override void Update() => Log.Add("Update");

        public override void LateUpdate() => Log.Add("LateUpdate");
    }

    private static VideoPlayer Player(World world, string name, List<string> log)
    {
        // The textures are named by player and index, such as "a0" and "a1", so the log tells
        // which frame of which clip was shown. At 10 frames a second a step of 0.1 moves a clip on
        // by one.
        var frames = Enumerable.Range(0, 8).Select(i => Texture.Solid($"{name}{i}", Color.White, 1)).ToArray();
        var player = world.CreateObject(name).AddComponent<VideoPlayer>();
        player.Clip = new VideoClip(name, frames, 10f, loop: true);
        player.FrameChanged += t => log.Add(t.Name);
        return player;
    }

    [Fact]
    public void The_interface_then_the_video_players_in_the_order_they_started_then_late_update()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.World.CreateObject("probe").AddComponent<StageLog>().Log = log;
        var a = Player(f.World, "a", log);
        var b = Player(f.World, "b", log);
        var c = Player(f.World, "c", log);
        var (button, _) = f.Button("play c");
        button.OnClick.AddListener(() =>
        {
            log.Add("click");
            c.Play();
        });
        a.Play();
        b.Play();
        f.World.Step(0.1f);
        // Play shows the first frame immediately, so "a0" and "b0" come before the step's
        // "Update".
        Assert.Equal(["a0", "b0", "Update", "a1", "b1", "LateUpdate"], log);

        // A player started again goes to the back; one started by a click shows its first frame once.
        log.Clear();
        a.Stop();
        a.Play();
        f.Pointer.Press(f.Screen(0f, 0f));
        f.Pointer.Release();
        f.World.Step(0.1f);
        // The restart put a behind b. The click comes after Update and before the players advance,
        // yet c shows only "c0" in this frame. It moves on to "c1" in the next, behind a.
        Assert.Equal(["a0", "Update", "click", "c0", "b2", "a1", "LateUpdate"], log);

        log.Clear();
        f.World.Step(0.1f);
        Assert.Equal(["Update", "b3", "a2", "c1", "LateUpdate"], log);
    }
}
