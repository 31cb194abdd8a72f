using System.Numerics;

namespace Vantrel.Platform.Tests.Scene;

public class StockTests
{
    private sealed class Waker : Behaviour
    {
        public static List<string> Log { get; } = [];

        public override void Awake() => Log.Add($"{Name}.Awake at {Transform.Position.X}");

        public override void OnEnable() => Log.Add($"{Name}.OnEnable");
    }

    private static Template Block(List<int> builds) => new("Block", w =>
    {
        builds.Add(builds.Count);
        var root = w.CreateObject("block");
        root.AddComponent<Rigidbody>().UseGravity = false;
        var cube = w.CreateObject("cube", root.Transform);
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<Waker>();
        return root;
    });

    [Fact]
    public void A_copy_built_ahead_stays_out_of_the_world_until_instantiated_and_then_wakes_there()
    {
        Waker.Log.Clear();
        var world = new World();
        var builds = new List<int>();
        var template = Block(builds);

        world.Stock(template, 2);
        var ahead = world.PeekStocked(template)!;

        Assert.Equal(2, builds.Count);
        Assert.Equal(2, world.Stocked(template));
        Assert.Empty(world.Objects);
        Assert.Null(world.Find("block"));
        Assert.False(ahead.ActiveInHierarchy);
        Assert.Empty(Waker.Log);
        world.Step(0.02f);
        Assert.Equal(0, world.Physics.BodyCount);

        var copy = world.Instantiate(template, new Vector3(4f, 0f, 0f));

        Assert.Same(ahead, copy);
        Assert.Equal(2, builds.Count);
        Assert.Equal(1, world.Stocked(template));
        Assert.Equal([copy, copy.Transform.GetChild(0).GameObject], world.Objects);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(["cube.Awake at 4", "cube.OnEnable"], Waker.Log);
        world.Step(0.02f);
        Assert.Equal(1, world.Physics.BodyCount);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    public void Instantiating_builds_afresh_only_when_no_copy_waits(int stocked, int freshBuilds)
    {
        var world = new World();
        var builds = new List<int>();
        var template = Block(builds);
        world.Stock(template, stocked);
        builds.Clear();

        world.Instantiate(template, Vector3.Zero);

        Assert.Equal(freshBuilds, builds.Count);
        Assert.Equal(Math.Max(0, stocked - 1), world.Stocked(template));
    }

    [Fact]
    public void Stocking_tops_up_to_the_count_and_a_destroyed_copy_never_comes_back()
    {
        var world = new World();
        var builds = new List<int>();
        var template = Block(builds);
        world.Stock(template, 2);
        var first = world.Instantiate(template, Vector3.Zero);
        world.Destroy(first);
        world.Step(0.02f);

        world.Stock(template, 2);

        Assert.Equal(3, builds.Count);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, world.Instantiate(template, Vector3.Zero));
        Assert.NotSame(first, world.Instantiate(template, Vector3.Zero));
    }

    [Fact]
    public void A_scene_load_drops_the_copies_waiting()
    {
        var world = new World();
        var template = Block([]);
        world.RegisterScene("s", _ => { });
        world.Stock(template, 2);

        world.LoadScene("s");

        Assert.Equal(0, world.Stocked(template));
        Assert.Null(world.PeekStocked(template));
    }

    [Fact]
    public void Taking_copies_built_ahead_allocates_nothing_once_their_bodies_are_reserved()
    {
        var world = new World();
        var template = new Template("Cube", w =>
        {
            var cube = w.CreateObject("cube");
            cube.AddComponent<MeshRenderer>();
            cube.AddComponent<Rigidbody>().IsKinematic = true;
            cube.AddComponent<BoxCollider>();
            return cube;
        });
        world.Step(0.02f);
        world.Stock(template, 50);
        world.Physics.Reserve(50);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            world.Instantiate(template, new Vector3(i * 2f, 0f, 0f));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(50, world.Physics.BodyCount);
        Assert.Equal(50, world.Renderers.Count);
    }
}
