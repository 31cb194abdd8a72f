using System.Collections.Concurrent;
using Vantrel.Platform;

namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>
/// The one thread on which a simulated SDK delivers its callbacks, in the order they were posted, as a real SDK's
/// callback thread does. A callback that throws is written to the platform log's exception channel; the thread
/// goes on.
/// </summary>
public sealed class SdkCallbackThread : IDisposable
{
    private readonly BlockingCollection<Action> _queue = [];
    private readonly Thread _thread;

    public SdkCallbackThread(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>The managed id of the callback thread.</summary>
    public int ThreadId => _thread.ManagedThreadId;

    /// <summary>Queues <paramref name="callback"/>; nothing once disposed.</summary>
    public void Post(Action callback)
    {
        try
        {
            _queue.Add(callback);
        }
        catch (InvalidOperationException)
        {
            // Disposed: the SDK is shutting down and delivers nothing more.
        }
    }

    /// <summary>Waits until everything posted so far has run; false when that took longer than <paramref name="timeout"/>.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        // Not disposed here: after a timeout the callback may still set it.
        var done = new ManualResetEventSlim();
        Post(done.Set);
        return done.Wait(timeout);
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        if (Environment.CurrentManagedThreadId != _thread.ManagedThreadId)
        {
            _thread.Join(TimeSpan.FromSeconds(5));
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
        }
    }
}
