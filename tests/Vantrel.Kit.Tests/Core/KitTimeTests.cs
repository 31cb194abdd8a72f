using Microsoft.Extensions.Time.Testing;
using Vantrel.Kit.Tests.Support;
using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Core;

public sealed class KitTimeTests : KitTest
{
    private readonly FakeTimeProvider _time;

    public KitTimeTests()
        : this(StartedAt(100))
    {
    }

    private KitTimeTests(FakeTimeProvider time)
        : base(time: time) => _time = time;

    [Fact]
    public void Real_time_counts_from_the_kits_start_on_its_provider()
    {
        _time.Advance(TimeSpan.FromSeconds(2.5));

        Assert.Same(_time, KitTime.Provider);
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
    public void Ending_the_kit_drops_the_delays_still_waiting_and_puts_the_system_clock_back()
    {
        var runs = 0;
        KitTime.Delay(TimeSpan.FromSeconds(1), () => runs++, Unexpected);

        Session.Dispose();
        _time.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(0, runs);
        Assert.Same(TimeProvider.System, KitTime.Provider);
    }

    [Fact]
    public void With_the_system_clock_a_delay_runs_on_a_worker_thread_without_blocking_the_caller()
    {
        Session.Dispose();
        using var kit = KitRuntime.Start(new World(), TimeProvider.System, new KitSdks());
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

    private static FakeTimeProvider StartedAt(double seconds)
    {
        var time = new FakeTimeProvider();
        time.Advance(TimeSpan.FromSeconds(seconds));
        return time;
    }

    private static void Unexpected(Exception exception) => Assert.Fail(exception.ToString());
}
