using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// Asks the store's review service to show its rating prompt over the game. A request runs one routine that
/// obtains a review flow and then launches the prompt with it; while that routine runs, further requests are
/// refused. Its waits poll the service on worker threads, so the caller never waits, and it learns nothing of the
/// outcome: failures go to the log.
/// </summary>
/// <remarks>
/// Requested on the main thread, the routine continues there after each wait, through
/// <see cref="MainThreadDispatcher"/>. Requested from another thread, or before the first scene has loaded (when
/// no main thread is known yet), it continues on the worker thread that saw the operation end, as an awaited task
/// does without a synchronisation context; the review service takes calls from any thread.
/// </remarks>
public static class Review
{
    private static IReviewManager? _reviewManager;

    // The running routine's token, or none. Only the caller that swaps it in starts a routine, and only that
    // routine clears it, so a routine left over from a reset cannot end a newer one.
    private static object? _routine;

    /// <summary>
    /// Starts a review routine, unless one is running ("Review is already working" at Warn). Returns once the
    /// routine has asked for a review flow and starts waiting. Any thread.
    /// </summary>
    public static void RequestReview()
    {
        var routine = new object();
        if (Interlocked.CompareExchange(ref _routine, routine, null) is not null)
        {
            QuorlyLogger.Warn("Review is already working");
            return;
        }

        _ = Run(routine);
    }

    /// <summary>Whether a review routine is running.</summary>
    internal static bool IsWorking => Volatile.Read(ref _routine) is not null;

    /// <summary>Back to launch: no routine running, no manager made.</summary>
    internal static void Reset()
    {
        Volatile.Write(ref _routine, null);
        Volatile.Write(ref _reviewManager, null);
    }

    private static async Task Run(object routine)
    {
        try
        {
            if (Manager() is not { } manager)
            {
                return;
            }

            var resume = ResumeOnCaller();
            var request = manager.RequestReviewFlow();
            await new ReviewWait(request, "Waiting for review flow operation to finish", resume);
            if (request.Error != ReviewErrorCode.NoError)
            {
                QuorlyLogger.Error(request.Error.ToString());
                return;
            }

            var launch = manager.LaunchReviewFlow(request.Result);
            await new ReviewWait(launch, "Waiting for launch flow operation to finish", resume);
            if (launch.Error != ReviewErrorCode.NoError)
            {
                QuorlyLogger.Error(launch.Error.ToString());
            }
        }
        catch (Exception exception)
        {
            // Nobody awaits the routine: what the service threw is shown, not lost.
            PlatformLog.Exception(exception);
        }
        finally
        {
            Interlocked.CompareExchange(ref _routine, null, routine);
        }
    }

    // Made on first use rather than with the class: a service missing at that moment must not break the type for
    // the whole run. One routine at a time comes here.
    private static IReviewManager? Manager()
    {
        if (Volatile.Read(ref _reviewManager) is { } manager)
        {
            return manager;
        }

        if (Sdks.Review is not { } service)
        {
            QuorlyLogger.Error("No review service is set; the review prompt is not shown.");
            return null;
        }

        manager = service.CreateManager();
        Volatile.Write(ref _reviewManager, manager);
        return manager;
    }

    private static Action<Action> ResumeOnCaller() =>
        KitScene.IsMainThread ? MainThreadDispatcher.Instance.Enqueue : static step => step();
}
