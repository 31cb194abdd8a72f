using System.Collections.Concurrent;

namespace Vantrel.Simulated.Tests;

public sealed class SdkCallbackThreadTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    [Fact]
    public void Held_callbacks_run_only_when_waited_for_and_in_the_order_posted()
    {
        using var thread = new SdkCallbackThread("held");
        var ran = new ConcurrentQueue<int>();
        thread.HoldUntilWaited();

        thread.Post(() => ran.Enqueue(1));
        thread.Post(() => ran.Enqueue(2));
        // Had the thread run them, a wait this long would have seen them under any load.
        Thread.Sleep(200);
        Assert.Empty(ran);

        Assert.True(thread.WaitIdle(Limit));
        Assert.Equal([1, 2], ran);
    }

    [Fact]
    public void A_callback_posted_while_held_is_not_lost_when_the_thread_ends()
    {
        var ran = new ManualResetEventSlim();
        var thread = new SdkCallbackThread("ending");
        thread.HoldUntilWaited();
        thread.Post(ran.Set);

        thread.Dispose();

        Assert.True(ran.Wait(Limit, TestContext.Current.CancellationToken));
    }

    [Fact]
    public void Without_a_hold_a_callback_runs_on_its_own()
    {
        using var thread = new SdkCallbackThread("free");
        var ran = new ManualResetEventSlim();

        thread.Post(ran.Set);

        Assert.True(ran.Wait(Limit, TestContext.Current.CancellationToken));
    }
}
