using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// Awaiting this waits for a review service operation without blocking anyone: a worker thread of the kit's time
/// checks the operation, and while it is not done writes <c>waitingLine</c> and checks again 200 ms later. Once it
/// is done the awaiting routine continues through <c>resume</c>. Await it once.
/// </summary>
internal sealed class ReviewWait(IReviewOperation operation, string waitingLine, Action<Action> resume) : INotifyCompletion
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(200);

    private Exception? _failure;

    public bool IsCompleted => false;

    public ReviewWait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => KitTime.Delay(TimeSpan.Zero, () => Poll(continuation), PlatformLog.Exception);

    /// <summary>Raises what the operation threw while it was polled.</summary>
    public void GetResult()
    {
        if (_failure is not null)
        {
            ExceptionDispatchInfo.Throw(_failure);
        }
    }

    // A worker thread.
    private void Poll(Action continuation)
    {
        try
        {
            if (!operation.IsDone)
            {
                QuorlyLogger.Info(waitingLine);
                KitTime.Delay(PollInterval, () => Poll(continuation), PlatformLog.Exception);
                return;
            }
        }
        catch (Exception exception)
        {
            // The routine ends through its own handling, so it is not left waiting for good.
            _failure = exception;
        }

        resume(continuation);
    }
}
