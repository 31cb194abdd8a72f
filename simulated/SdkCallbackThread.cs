using System.Collections.Concurrent;
using Vantrel.Platform;

namespace Vantrel.Simulated;

/// <summary>
/// The one thread on which a simulated SDK delivers its callbacks, in the order they were posted, as a real SDK's
/// callback thread does. A callback that throws is written to the platform log's exception channel; the thread
/// goes on.
/// </summary>
public sealed class SdkCallbackThread : IDisposable
{
    private readonly BlockingCollection<Action> _queue = [];
    private readonly Thread _thread;

    // Callbacks posted and not yet run, so a wait with nothing due costs nothing.
    private int _pending;

    // While held, posted callbacks wait here for the next WaitIdle: on a stepped clock they then run while the frame
    // waits for them, never beside it, so their log lines fall in the same place on every run.
    private readonly Queue<Action> _held = [];
    private bool _holding;

    public SdkCallbackThread(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>The managed id of the callback thread.</summary>
    public int ThreadId => _thread.ManagedThreadId;

    /// <summary>From now on, callbacks run only once <see cref="WaitIdle"/> (or disposing) lets them go.</summary>
    public void HoldUntilWaited()
    {
        lock (_held)
        {
            _holding = true;
        }
    }

    /// <summary>Queues <paramref name="callback"/>; nothing once disposed.</summary>
    public void Post(Action callback)
    {
        Interlocked.Increment(ref _pending);
        lock (_held)
        {
            if (_holding)
            {
                _held.Enqueue(callback);
                return;
            }
        }
        Enqueue(callback);
    }

    /// <summary>Waits until everything posted so far has run, at once when nothing is pending; false when that took
    /// longer than <paramref name="timeout"/>.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        ReleaseHeld();
        if (Volatile.Read(ref _pending) == 0)
        {
            return true;
        }

        // Not disposed here: after a timeout the callback may still set it.
        var done = new ManualResetEventSlim();
        Interlocked.Increment(ref _pending);
        Enqueue(done.Set);
        return done.Wait(timeout);
    }

    public void Dispose()
    {
        ReleaseHeld();
        _queue.CompleteAdding();
        if (Environment.CurrentManagedThreadId != _thread.ManagedThreadId)
        {
            _thread.Join(TimeSpan.FromSeconds(5));
        }
    }

    private void ReleaseHeld()
    {
        lock (_held)
        {
            while (_held.TryDequeue(out var callback))
            {
                Enqueue(callback);
            }
        }
    }

    private void Enqueue(Action callback)
    {
        try
        {
            _queue.Add(callback);
        }
        catch (InvalidOperationException)
        {
            // Disposed: the SDK is shutting down and delivers nothing more.
            Interlocked.Decrement(ref _pending);
        }
    }

    private void Run()
    {
        foreach (var callback in _queue.GetConsumingEnumerable())
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        }
    }
}
