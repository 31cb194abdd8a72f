/*
 * Exercises scene loading in World: what a load destroys, what survives it, when it takes effect
 * and when the first-scene event fires. TwoScenes registers scenes A and B, whose Recorder
 * components write their lifecycle calls into a list shared with the test, so the order of entries
 * can be compared. Outside a frame LoadScene acts at once; called from a component's Update it
 * waits for the end of that frame, which SceneLoader makes visible.
 */
namespace Vantrel.Platform.Tests.Scene;

[Collection(TestCollections.Statics)]
public class SceneLoadingTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log { get; set; } = [];

        public override void Awake() => Log.Add($"{Name}.Awake");
        public override void Start() => Log.Add($"{Name}.Start");
        public override void OnDestroy() => Log.Add($"{Name}.OnDestroy");
    }

    private sealed class SceneLoader : Behaviour
    {
        public string Scene { get; set; } = "";
        /// <summary>
        /// Null until the first LateUpdate; the ??= below keeps that first answer, so a later
        /// frame, where a1 is gone, could not overwrite it.
        /// </summary>
        public bool? OldSceneSeenInLateUpdate { get; private set; }

        public override void Update()
        {
            if (World.SceneName != Scene)
            {
                World.LoadScene(Scene);
            }
        }

        public override void LateUpdate() => OldSceneSeenInLateUpdate ??= World.Find("a1") is not null;
    }

    private static World TwoScenes(List<string> log)
    {
        var world = new World();
        world.RegisterScene("A", w =>
        {
            // Log is assigned only after AddComponent has returned, yet the tests expect b1.Awake
            // in this list. That works only while Awake is held back during a scene build; run
            // inside AddComponent, it would write to the default list instead.
            w.CreateObject("a1").AddComponent<Recorder>().Log = log;
            var a2 = w.CreateObject("a2");
            w.CreateObject("a2child", a2.Transform).AddComponent<Recorder>().Log = log;
        });
        world.RegisterScene("B", w => w.CreateObject("b1").AddComponent<Recorder>().Log = log);
        return world;
    }

    [Fact]
    public void Loading_a_scene_replaces_its_objects_and_keeps_those_marked_to_survive()
    {
        var log = new List<string>();
        var world = TwoScenes(log);
        world.LoadScene("A");
        var keeper = world.CreateObject("keeper");
        world.CreateObject("keeperChild", keeper.Transform).AddComponent<Recorder>().Log = log;
        // Only the parent is marked; keeperChild must survive through it.
        world.DontDestroyOnLoad(keeper);
        var a1 = world.Find("a1")!;
        Frames.Advance(world, 1f);
        log.Clear();

        world.LoadScene("B");

        Assert.Equal(["a1.OnDestroy", "a2child.OnDestroy", "b1.Awake"], log);
        Assert.True(a1.IsDestroyed);
        Assert.Equal(["keeper", "keeperChild", "b1"], world.Objects.Select(o => o.Name));
        Assert.Equal("B", world.SceneName);
        Assert.Equal(0f, world.Time.TimeSinceLevelLoad);

        // Start is not part of the load: b1.Start appears only with the next step.
        world.Step(0.02f);
        Assert.Equal(["a1.OnDestroy", "a2child.OnDestroy", "b1.Awake", "b1.Start"], log);
    }

    [Fact]
    public void Loading_from_inside_a_frame_happens_at_its_end()
    {
        var log = new List<string>();
        var world = TwoScenes(log);
        world.LoadScene("A");
        var loader = world.CreateObject("loader");
        world.DontDestroyOnLoad(loader);
        var probe = loader.AddComponent<SceneLoader>();
        probe.Scene = "B";

        world.Step(0.02f);

        // Assert.True also fails on null, so this proves that LateUpdate ran at all.
        Assert.True(probe.OldSceneSeenInLateUpdate);
        Assert.Equal("B", world.SceneName);
        Assert.NotNull(world.Find("b1"));
        Assert.Null(world.Find("a1"));
    }

    [Fact]
    public void The_first_scene_loaded_event_fires_once_after_the_first_scene_is_built()
    {
        var world = TwoScenes([]);
        var loaded = new List<string?>();
        world.FirstSceneLoaded += w =>
        {
            Assert.NotNull(w.Find("a1"));
            loaded.Add(w.SceneName);
        };

        world.LoadScene("A");
        world.LoadScene("B");
        // Returning to A would satisfy the handler's own check, so a second event would show up as
        // a second "A" in the list.
        world.LoadScene("A");

        Assert.Equal(["A"], loaded);
    }

    [Fact]
    public void An_unknown_scene_is_refused()
    {
        var world = TwoScenes([]);

        var error = Assert.Throws<ArgumentException>(() => world.LoadScene("Nowhere"));

        Assert.Contains("Nowhere", error.Message);
        Assert.Null(world.SceneName);
    }
}
