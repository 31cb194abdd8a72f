namespace Vantrel.Platform.Tests.Scene;

public class ComponentReserveTests
{
    private sealed class Counter : Behaviour
    {
        public int Awakes { get; private set; }

        public override void Awake() => Awakes++;
    }

    [Fact]
    public void A_reserved_component_is_added_without_allocating_and_then_behaves_as_a_new_one()
    {
        var world = new World();
        // What the engine keeps once per behaviour type is made at the first one.
        world.CreateObject("first").AddComponent<Counter>();
        var go = world.CreateObject("go");
        go.AddComponent<MeshRenderer>();
        go.Reserve<Counter>();
        go.Reserve<AudioSource>();
        Assert.Null(go.GetComponent<Counter>());

        var before = GC.GetAllocatedBytesForCurrentThread();
        var counter = go.AddComponent<Counter>();
        var audio = go.AddComponent<AudioSource>();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, counter.Awakes);
        Assert.Same(counter, go.GetComponent<Counter>());
        Assert.Same(audio, go.GetComponent<AudioSource>());
        Assert.NotSame(counter, go.AddComponent<Counter>());
    }
}
