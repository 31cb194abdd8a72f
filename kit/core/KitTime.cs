using System.Collections.Concurrent;

namespace Vantrel;

/// <summary>
/// The kit's real-time clock and its delayed work, both read from one <see cref="TimeProvider"/> so that tests
/// replace them together. Thread-safe.
/// </summary>
public static class KitTime
{
    private sealed record Source(TimeProvider Provider, long StartTimestamp);

    private static Source _source = new(TimeProvider.System, TimeProvider.System.GetTimestamp());

    // A timer nobody references may be collected before it fires; pending ones are held here until then.
    private static readonly ConcurrentDictionary<ITimer, byte> _pending = new();

    /// <summary>The time provider in use (the system's unless replaced).</summary>
    public static TimeProvider Provider => Volatile.Read(ref _source).Provider;

    /// <summary>Real seconds since the application started (since the provider was set), unaffected by the game's
    /// time scale.</summary>
    public static float RealtimeSinceStartup
    {
        get
        {
            var source = Volatile.Read(ref _source);
            return (float)source.Provider.GetElapsedTime(source.StartTimestamp).TotalSeconds;
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="delay"/>, without blocking the caller. The action
    /// runs on a worker thread (with the system provider) and nothing cancels it. A failure it raises is passed
    /// to <paramref name="onFailure"/>, which must not throw.
    /// </summary>
    public static void Delay(TimeSpan delay, Action action, Action<Exception> onFailure)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(onFailure);
        var provider = Provider;
        ITimer? timer = null;
        timer = provider.CreateTimer(state =>
        {
            // Fires once: drop the handle that kept it alive.
            if (_pending.TryRemove(timer!, out _))
            {
                timer!.Dispose();
            }

            try
            {
                action();
            }
            catch (Exception exception)
            {
                onFailure(exception);
            }
        }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _pending[timer] = 0;
        timer.Change(delay < TimeSpan.Zero ? TimeSpan.Zero : delay, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Puts the kit's time back to launch: the system's clock, starting now.</summary>
    internal static void Reset() => Use(TimeProvider.System);

    /// <summary>Takes <paramref name="provider"/> as the kit's time, its clock starting now (the kit's start).
    /// Pending delays of the earlier provider are dropped.</summary>
    internal static void Use(TimeProvider provider)
    {
        Volatile.Write(ref _source, new Source(provider, provider.GetTimestamp()));
        foreach (var timer in _pending.Keys)
        {
            if (_pending.TryRemove(timer, out _))
            {
                timer.Dispose();
            }
        }
    }
}
