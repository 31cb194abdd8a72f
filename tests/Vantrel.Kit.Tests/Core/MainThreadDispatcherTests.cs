using System.Collections;
using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Core;

public sealed class MainThreadDispatcherTests : KitSceneTest
{
    public MainThreadDispatcherTests() => LoadFirstScene();

    [Fact]
    public void Instance_creates_one_dispatcher_on_its_own_object_that_survives_scene_loads()
    {
        var dispatcher = MainThreadDispatcher.Instance;

        Assert.Same(dispatcher, MainThreadDispatcher.Instance);
        var host = Assert.Single(World.Objects, go => go.Name == "VantrelMainThreadDispatcher");
        Assert.Same(dispatcher, host.GetComponent<MainThreadDispatcher>());
        Assert.True(host.SurvivesSceneLoad);
    }

    [Fact]
    public void Actions_run_at_the_next_drain_in_order_and_those_they_queue_run_in_the_same_drain()
    {
        var ran = new List<string>();
        var dispatcher = MainThreadDispatcher.Instance;
        dispatcher.Enqueue(() =>
        {
            ran.Add("a");
            dispatcher.Enqueue(() => ran.Add("c"));
        });
        dispatcher.Enqueue(() => ran.Add("b"));

        Assert.Empty(ran);
        World.Step(0.1f);

        Assert.Equal(["a", "b", "c"], ran);
    }

    [Fact]
    public void An_action_that_throws_ends_the_drain_and_the_rest_run_at_the_next()
    {
        var ran = new List<string>();
        var dispatcher = MainThreadDispatcher.Instance;
        dispatcher.Enqueue(() => ran.Add("a"));
        dispatcher.Enqueue(() => throw new InvalidOperationException("broken action"));
        dispatcher.Enqueue(() => ran.Add("b"));

        World.Step(0.1f);
        Assert.Equal(["a"], ran);
        Assert.Contains(Log.Lines, line => line.Channel == "Exception" && line.Message.Contains("broken action"));

        World.Step(0.1f);
        Assert.Equal(["a", "b"], ran);
    }

    [Fact]
    public void A_queued_routine_starts_at_the_next_drain_and_runs_on_the_dispatcher()
    {
        var steps = new List<double>();
        MainThreadDispatcher.Instance.EnqueueCoroutine(Waits());

        Assert.Empty(steps);
        Advance(1.0);

        Assert.Equal(2, steps.Count);
        Assert.Equal(0.5, steps[1] - steps[0], 3);

        IEnumerator Waits()
        {
            steps.Add(World.Time.Time);
            yield return new Platform.WaitForSeconds(0.5f);
            steps.Add(World.Time.Time);
        }
    }

    [Fact]
    public void A_second_dispatcher_removes_its_own_object_and_a_destroyed_one_is_replaced()
    {
        var first = MainThreadDispatcher.Instance;
        var intruder = World.CreateObject("Another").AddComponent<MainThreadDispatcher>();
        World.Step(0.1f);

        Assert.True(intruder.GameObject.IsDestroyed);
        Assert.Same(first, MainThreadDispatcher.Instance);

        World.Destroy(first.GameObject);
        World.Step(0.1f);

        var next = MainThreadDispatcher.Instance;
        Assert.NotSame(first, next);
        Assert.False(next.GameObject.IsDestroyed);
    }

    [Fact]
    public void Eight_producers_lose_nothing_and_each_keeps_its_order_on_the_main_thread()
    {
        const int producers = 8;
        const int perProducer = 100_000;
        var dispatcher = MainThreadDispatcher.Instance;
        var mainThread = Environment.CurrentManagedThreadId;
        var next = new int[producers];
        var offThread = 0;
        var outOfOrder = 0;
        using var go = new Barrier(producers);

        var threads = Enumerable.Range(0, producers).Select(p => new Thread(() =>
        {
            go.SignalAndWait();
            for (var i = 0; i < perProducer; i++)
            {
                var seq = i;
                dispatcher.Enqueue(() =>
                {
                    // Runs on the main thread only, so plain writes are enough here.
                    offThread += Environment.CurrentManagedThreadId == mainThread ? 0 : 1;
                    outOfOrder += next[p] == seq ? 0 : 1;
                    next[p] = seq + 1;
                });
            }
        })).ToList();
        threads.ForEach(thread => thread.Start());

        var deadline = DateTime.UtcNow.AddSeconds(60);
        while ((threads.Any(thread => thread.IsAlive) || next.Sum() < producers * perProducer) && DateTime.UtcNow < deadline)
        {
            World.Step(0.02f);
        }

        threads.ForEach(thread => thread.Join());
        Assert.All(next, count => Assert.Equal(perProducer, count));
        Assert.Equal(0, offThread);
        Assert.Equal(0, outOfOrder);
    }
}
