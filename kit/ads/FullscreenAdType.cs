using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// Base of the two full-screen kinds: the load-retry back-off. Each failed load moves one step up, to at most
/// <see cref="MaxRetryCount"/>, and waits step × <see cref="RetryInterval"/> seconds (25, 50, 75, 75, … s);
/// failed loads are retried without end; a successful load goes back to step 0.
/// </summary>
internal abstract class FullscreenAdType : AdTypeBase
{
    /// <summary>The highest back-off step; it caps the delay, not the number of retries.</summary>
    protected const int MaxRetryCount = 3;

    /// <summary>Seconds of delay per back-off step.</summary>
    protected const int RetryInterval = 25;

    // Written from the SDK's callback thread, read from anywhere.
    private int _retryAttempt;

    /// <summary>The current back-off step (0 to <see cref="MaxRetryCount"/>).</summary>
    internal int RetryAttempt => Volatile.Read(ref _retryAttempt);

    /// <summary>A load succeeded: the next failure waits one step again.</summary>
    protected void ResetRetryAttempt() => Volatile.Write(ref _retryAttempt, 0);

    /// <summary>A load failed: moves one step up and returns how long to wait before the next load.</summary>
    protected TimeSpan NextRetryDelay()
    {
        int seen, next;
        do
        {
            seen = Volatile.Read(ref _retryAttempt);
            next = Math.Min(seen + 1, MaxRetryCount);
        }
        while (Interlocked.CompareExchange(ref _retryAttempt, next, seen) != seen);
        return TimeSpan.FromSeconds(next * RetryInterval);
    }

    /// <summary>Runs <paramref name="load"/> after <paramref name="delay"/> on a worker thread, without blocking;
    /// nothing keeps a handle on the wait, so it is never cancelled.</summary>
    protected static void RunAfterDelay(TimeSpan delay, Action load) => KitTime.Delay(delay, load, PlatformLog.Exception);
}
