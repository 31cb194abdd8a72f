using System.Collections.Concurrent;

namespace Vantrel.Simulated;

/// <summary>The simulated SDKs' time: elapsed seconds and one-shot delays, on one <see cref="TimeProvider"/>
/// (the system's in the app, a fake one in tests). Thread-safe.</summary>
public sealed class SimulationClock(TimeProvider time) : IDisposable
{
    // Timers nobody references may be collected before they fire; pending ones are held here.
    private readonly ConcurrentDictionary<ITimer, byte> _pending = new();

    /// <summary>A reading to measure from with <see cref="SecondsSince"/>.</summary>
    public long Now => time.GetTimestamp();

    public double SecondsSince(long timestamp) => time.GetElapsedTime(timestamp).TotalSeconds;

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/>, on a timer thread.</summary>
    public void After(double seconds, Action action)
    {
        ITimer? timer = null;
        timer = time.CreateTimer(state =>
        {
            if (_pending.TryRemove(timer!, out _))
            {
                timer!.Dispose();
                action();
            }
        }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _pending[timer] = 0;
        timer.Change(TimeSpan.FromSeconds(Math.Max(0, seconds)), Timeout.InfiniteTimeSpan);
    }

    /// <summary>Drops every delay still waiting.</summary>
    public void Dispose()
    {
        foreach (var timer in _pending.Keys)
        {
            if (_pending.TryRemove(timer, out _))
            {
                timer.Dispose();
            }
        }
    }
}
