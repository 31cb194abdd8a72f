/*
 * Drives a hand-stepped clock and checks when its timers, task delays and Advanced event fire.
 * Callbacks run inside Advance and write to _fired, so a test can assert their order and times
 * straight after the call. xUnit builds a new instance of the class for each test, so each starts
 * with a fresh clock and an empty list.
 */
namespace Vantrel.Platform.Tests.Time;

public sealed class SteppedTimeProviderTests
{
    private readonly SteppedTimeProvider _time = new();
    private readonly List<string> _fired = [];

    [Fact]
    public void Timers_fire_inside_advance_in_due_order_with_the_clock_at_their_due_time()
    {
        var start = _time.GetTimestamp();
        using var late = Timer("late", 3);
        // The nested timer is created while this callback runs at 1 s, so it is due at 1.5 s,
        // within the same Advance that goes on to 3 s.
        using var early = Timer("early", 1, () => Timer("nested", 0.5));

        _time.Advance(TimeSpan.FromSeconds(0.9));
        Assert.Empty(_fired);
        _time.Advance(TimeSpan.FromSeconds(2.1));

        Assert.Equal(["early at 1", "nested at 1.5", "late at 3"], _fired);
        Assert.Equal(3, _time.GetElapsedTime(start).TotalSeconds, 6);
    }

    [Fact]
    public void A_periodic_timer_fires_once_per_period_and_a_stopped_or_disposed_one_never()
    {
        var start = _time.GetTimestamp();
        using var periodic = _time.CreateTimer(_ => _fired.Add($"tick at {_time.GetElapsedTime(start).TotalSeconds}"), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2));
        var stopped = Timer("stopped", 1);
        var disposed = Timer("disposed", 1);
        stopped.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        disposed.Dispose();

        // First due at 1 s and then every 2 s, the timer fires at 1, 3 and 5; the next, at 7, lies
        // beyond this step.
        _time.Advance(TimeSpan.FromSeconds(6));

        Assert.Equal(["tick at 1", "tick at 3", "tick at 5"], _fired);
        Assert.False(disposed.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan));
    }

    [Fact]
    public async Task A_task_delay_on_the_clock_completes_when_the_clock_passes_it()
    {
        var delay = Task.Delay(TimeSpan.FromSeconds(2), _time, TestContext.Current.CancellationToken);
        _time.Advance(TimeSpan.FromSeconds(1.5));
        Assert.False(delay.IsCompleted);

        _time.Advance(TimeSpan.FromSeconds(0.5));

        // This limit runs on the system clock, so a delay that never completes fails the test
        // instead of hanging it.
        await delay.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
    }

    [Fact]
    public void Advanced_is_raised_after_the_timers_due_with_the_clock_at_the_end_of_the_step()
    {
        var start = _time.GetTimestamp();
        using var due = Timer("due", 1);
        _time.Advanced += () => _fired.Add($"advanced at {_time.GetElapsedTime(start).TotalSeconds}");

        _time.Advance(TimeSpan.FromSeconds(1.5));
        // A step of zero moves nothing but still raises Advanced, which gives the second entry at
        // 1.5.
        _time.Advance(TimeSpan.Zero);

        Assert.Equal(["due at 1", "advanced at 1.5", "advanced at 1.5"], _fired);
    }

    private ITimer Timer(string name, double seconds, Action? then = null)
    {
        var start = _time.GetTimestamp();
        // The clock's reading at creation is added to the time since then, so a nested timer
        // reports 1 + 0.5 = 1.5 and not 0.5.
        var origin = _time.GetElapsedTime(0, start).TotalSeconds;
        return _time.CreateTimer(_ =>
        {
            _fired.Add($"{name} at {origin + _time.GetElapsedTime(start).TotalSeconds}");
            then?.Invoke();
        }, null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
    }
}
