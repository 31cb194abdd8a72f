using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>
/// A scriptable review service that is its own manager: calls go to <see cref="Log"/> with the calling thread
/// kept; each request and launch hands out the next scripted operation (one done at once when none is queued).
/// </summary>
public sealed class FakeReviewSdk : IReviewSdk, IReviewManager
{
    private readonly Queue<FakeReviewOperation> _requests = new();
    private readonly Queue<FakeReviewOperation> _launches = new();

    public FakeCallLog Log { get; } = new();

    /// <summary>The operations handed out so far, requests and launches, in order.</summary>
    public List<FakeReviewOperation> HandedOut { get; } = [];

    /// <summary>The thread of the last launch.</summary>
    public int LaunchedOnThread { get; private set; }

    /// <summary>When set, <see cref="RequestReviewFlow"/> throws it.</summary>
    public Exception? RequestFailure { get; set; }

    /// <summary>When set, <see cref="LaunchReviewFlow"/> throws it.</summary>
    public Exception? LaunchFailure { get; set; }

    public FakeReviewSdk Script(FakeReviewOperation? request = null, FakeReviewOperation? launch = null)
    {
        _requests.Enqueue(request ?? new FakeReviewOperation());
        _launches.Enqueue(launch ?? new FakeReviewOperation());
        return this;
    }

    public IReviewManager CreateManager()
    {
        Log.Call("CreateManager");
        return this;
    }

    public IReviewRequest RequestReviewFlow()
    {
        Log.Call("RequestReviewFlow");
        if (RequestFailure is not null)
        {
            throw RequestFailure;
        }

        return HandOut(_requests);
    }

    public IReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        Log.Call("LaunchReviewFlow", HandedOut.Exists(op => op.Info == info) ? "requested flow" : "unknown flow");
        LaunchedOnThread = Environment.CurrentManagedThreadId;
        if (LaunchFailure is not null)
        {
            throw LaunchFailure;
        }

        return HandOut(_launches);
    }

    private FakeReviewOperation HandOut(Queue<FakeReviewOperation> scripted)
    {
        var operation = scripted.TryDequeue(out var next) ? next : new FakeReviewOperation();
        HandedOut.Add(operation);
        return operation;
    }
}
