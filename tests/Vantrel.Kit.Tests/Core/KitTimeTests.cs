using Microsoft.Extensions.Time.Testing;

namespace Vantrel.Kit.Tests.Core;

[Collection("Statics")]
public sealed class KitTimeTests : IDisposable
{
    private readonly FakeTimeProvider _time = new();

    public KitTimeTests() => KitTime.Reset(_time);

    [Fact]
    public void Real_time_counts_from_the_reset_of_its_provider()
    {
        _time.Advance(TimeSpan.FromSeconds(100));
        KitTime.Reset(_time);
        _time.Advance(TimeSpan.FromSeconds(2.5));

        Assert.Equal(2.5f, KitTime.RealtimeSinceStartup);
    }

    [Fact]
    public void A_delay_runs_once_when_due_and_not_before()
    {
        var runs = 0;
        KitTime.Delay(TimeSpan.FromSeconds(25), () => runs++, Unexpected);

        _time.Advance(TimeSpan.FromSeconds(24.9));
        Assert.Equal(0, runs);
        _time.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(1, runs);
        _time.Advance(TimeSpan.FromSeconds(100));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_failing_action_goes_to_the_failure_handler_and_other_delays_still_run()
    {
        var failures = new List<string>();
        var runs = 0;
        KitTime.Delay(TimeSpan.FromSeconds(1), () => throw new InvalidOperationException("boom"), e => failures.Add(e.Message));
        KitTime.Delay(TimeSpan.FromSeconds(2), () => runs++, Unexpected);

        _time.Advance(TimeSpan.FromSeconds(2));

        Assert.Equal(["boom"], failures);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_reset_drops_the_delays_still_waiting()
    {
        var runs = 0;
        KitTime.Delay(TimeSpan.FromSeconds(1), () => runs++, Unexpected);

        KitTime.Reset(_time);
        _time.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(0, runs);
    }

    [Fact]
    public void With_the_system_clock_a_delay_runs_on_a_worker_thread_without_blocking_the_caller()
    {
        KitTime.Reset();
        using var ran = new ManualResetEventSlim();
        var thread = 0;

        KitTime.Delay(TimeSpan.Zero, () =>
        {
            thread = Environment.CurrentManagedThreadId;
            ran.Set();
        }, Unexpected);

        Assert.True(ran.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    public void Dispose() => KitTime.Reset();

    private static void Unexpected(Exception exception) => Assert.Fail(exception.ToString());
}
