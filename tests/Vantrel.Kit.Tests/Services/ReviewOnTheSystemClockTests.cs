using Vantrel.Kit.Tests.Ads;
using Vantrel.Kit.Tests.Fakes;
using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Services;

/// <summary>The review routine on the system's clock: its polls really run on worker threads.</summary>
public sealed class ReviewOnTheSystemClockTests : KitTest
{
    private readonly FakeReviewSdk _service;
    private readonly KitTestMainThread _mainThread;

    public ReviewOnTheSystemClockTests()
        : this(new FakeReviewSdk())
    {
    }

    private ReviewOnTheSystemClockTests(FakeReviewSdk service)
        : base(new KitSdks { Review = service })
    {
        _service = service;
        _mainThread = new KitTestMainThread(World);
    }

    [Fact]
    public void With_the_system_clock_polls_run_on_a_worker_thread_and_the_routine_continues_on_the_main_thread()
    {
        var request = new FakeReviewOperation();
        _service.Script(request);

        Review.RequestReview();
        Assert.True(SpinWait.SpinUntil(() => request.Polls > 0, TimeSpan.FromSeconds(10)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, request.PolledOnThread);
        // The poll hands the rest over to the main thread; drain until it arrives.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            _mainThread.Drain();
            return _service.Log.Count("LaunchReviewFlow(requested flow)") == 1;
        }, TimeSpan.FromSeconds(10)));
        Assert.Equal(Environment.CurrentManagedThreadId, _service.LaunchedOnThread);
    }
}
