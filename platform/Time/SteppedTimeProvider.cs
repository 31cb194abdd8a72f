namespace Vantrel.Platform;

/// <summary>
/// A clock that moves only when <see cref="Advance"/> is called. A world made without a real clock owns one and
/// moves it by each frame's time, so everything reading it (the world's real seconds, the kit, the simulated SDKs)
/// sees the same seconds as the game and a run repeats. Timers fire inside <see cref="Advance"/>, on its thread, in
/// the order they fall due (a periodic timer as often as its period fits). Any thread may read the clock and create
/// or change timers.
/// </summary>
public sealed class SteppedTimeProvider : TimeProvider
{
    // The wall-clock time of the start, so event times stay plausible; only the elapsed part is stepped.
    private readonly DateTimeOffset _origin = TimeProvider.System.GetUtcNow();
    private readonly Lock _gate = new();
    private readonly List<SteppedTimer> _timers = [];
    private long _now;

    /// <summary>Raised at the end of each <see cref="Advance"/>, on its thread, once every timer due has fired.</summary>
    public event Action? Advanced;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp()
    {
        lock (_gate)
        {
            return _now;
        }
    }

    public override DateTimeOffset GetUtcNow() => _origin.AddTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new SteppedTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on by <paramref name="by"/> (nothing when negative), firing what falls due.</summary>
    public void Advance(TimeSpan by)
    {
        long end;
        lock (_gate)
        {
            end = _now + Math.Max(0, by.Ticks);
        }

        // One timer at a time, the clock standing at its due time, so a callback that reads the clock or sets a
        // new timer sees the moment it fired at.
        while (NextDue(end) is { } timer)
        {
            timer.Fire();
        }

        lock (_gate)
        {
            _now = end;
        }

        Advanced?.Invoke();
    }

    private SteppedTimer? NextDue(long end)
    {
        lock (_gate)
        {
            SteppedTimer? next = null;
            foreach (var timer in _timers)
            {
                if (timer.DueAt <= end && (next is null || timer.DueAt < next.DueAt))
                {
                    next = timer;
                }
            }

            if (next is null)
            {
                return null;
            }

            _now = Math.Max(_now, next.DueAt);
            if (next.Period > 0)
            {
                next.DueAt += next.Period;
            }
            else
            {
                _timers.Remove(next);
            }

            return next;
        }
    }

    private sealed class SteppedTimer(SteppedTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        // Guarded by the owner's lock.
        public long DueAt { get; set; }

        public long Period { get; private set; }

        private bool _isDisposed;

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (owner._gate)
            {
                if (_isDisposed)
                {
                    return false;
                }

                owner._timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan)
                {
                    return true;
                }

                DueAt = owner._now + Math.Max(0, dueTime.Ticks);
                Period = period == Timeout.InfiniteTimeSpan ? 0 : Math.Max(1, period.Ticks);
                owner._timers.Add(this);
                return true;
            }
        }

        public void Dispose()
        {
            lock (owner._gate)
            {
                _isDisposed = true;
                owner._timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
