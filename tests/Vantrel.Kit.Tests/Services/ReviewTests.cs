using Microsoft.Extensions.Time.Testing;
using Vantrel.Kit.Tests.Ads;
using Vantrel.Kit.Tests.Fakes;
using Vantrel.Kit.Tests.Support;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Services;

public sealed class ReviewTests : KitTest
{
    private const string RequestWait = "[QUORLY][INFO] Waiting for review flow operation to finish";
    private const string LaunchWait = "[QUORLY][INFO] Waiting for launch flow operation to finish";
    private const string Busy = "[QUORLY][WARN] Review is already working";

    private readonly FakeTimeProvider _time;
    private readonly FakeReviewSdk _service;
    private readonly KitTestMainThread _mainThread;

    public ReviewTests()
        : this(new FakeTimeProvider(), new FakeReviewSdk())
    {
    }

    private ReviewTests(FakeTimeProvider time, FakeReviewSdk service)
        : base(new KitSdks { Review = service }, time)
    {
        (_time, _service) = (time, service);
        _mainThread = new KitTestMainThread(World);
    }

    public static TheoryData<ReviewErrorCode> Errors => [.. Enum.GetValues<ReviewErrorCode>().Where(code => code != ReviewErrorCode.NoError)];

    public enum Failing
    {
        Request,
        RequestPoll,
        Launch,
        LaunchPoll,
    }

    [Fact]
    public void A_second_request_while_one_runs_is_refused_and_starts_nothing()
    {
        var request = new FakeReviewOperation(FakeReviewOperation.UntilCompleted);
        _service.Script(request);

        Review.RequestReview();
        Review.RequestReview();

        Assert.Equal([Busy], KitLines.Where(line => line != RequestWait));
        Assert.Equal(1, _service.Log.Count("RequestReviewFlow()"));

        request.Complete();
        Advance(0.4);
        Assert.Equal(["CreateManager()", "RequestReviewFlow()", "LaunchReviewFlow(requested flow)"], _service.Log.Lines);
        Assert.False(Review.IsWorking);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void Each_poll_that_finds_an_operation_not_done_writes_one_wait_line(int polls)
    {
        _service.Script(new FakeReviewOperation(polls), new FakeReviewOperation(polls));

        Review.RequestReview();
        Advance((0.4 * polls) + 0.1);

        Assert.Equal([.. Enumerable.Repeat(RequestWait, polls), .. Enumerable.Repeat(LaunchWait, polls)], KitLines);
        Assert.Equal(1, _service.Log.Count("LaunchReviewFlow(requested flow)"));
        Assert.False(Review.IsWorking);
    }

    [Fact]
    public void A_request_that_takes_half_a_second_writes_three_wait_lines()
    {
        var request = new FakeReviewOperation(FakeReviewOperation.UntilCompleted);
        _service.Script(request);

        Review.RequestReview();
        Advance(0.5);
        request.Complete();
        Advance(0.5);

        Assert.Equal([RequestWait, RequestWait, RequestWait], KitLines);
        Assert.Equal(1, _service.Log.Count("LaunchReviewFlow(requested flow)"));
    }

    [Fact]
    public void Polls_end_when_the_operation_is_done()
    {
        var request = new FakeReviewOperation(2);
        var launch = new FakeReviewOperation(1);
        _service.Script(request, launch);

        Review.RequestReview();
        Advance(5);

        Assert.Equal(3, request.Polls);
        Assert.Equal(2, launch.Polls);
    }

    [Fact]
    public void After_each_wait_the_routine_continues_on_the_main_thread_at_its_next_drain()
    {
        _service.Script(new FakeReviewOperation(), new FakeReviewOperation(FakeReviewOperation.UntilCompleted));

        // The request is found done by the poll that ran within the call; the launch waits for the main thread.
        Review.RequestReview();
        Assert.Equal(["CreateManager()", "RequestReviewFlow()"], _service.Log.Lines);

        _mainThread.Drain();
        Assert.Equal(1, _service.Log.Count("LaunchReviewFlow(requested flow)"));
        Assert.Equal(Environment.CurrentManagedThreadId, _service.LaunchedOnThread);
    }

    [Theory]
    [MemberData(nameof(Errors))]
    public void A_request_error_logs_its_name_once_skips_the_launch_and_leaves_review_idle(ReviewErrorCode error)
    {
        _service.Script(new FakeReviewOperation(1, error));

        Review.RequestReview();
        Advance(1);

        Assert.Equal([RequestWait, $"[QUORLY][ERROR] {error}"], KitLines);
        Assert.Empty(_service.Log.Starting("LaunchReviewFlow"));
        Assert.False(Review.IsWorking);

        Review.RequestReview();
        Assert.Equal(2, _service.Log.Count("RequestReviewFlow()"));
    }

    [Theory]
    [MemberData(nameof(Errors))]
    public void A_launch_error_logs_its_name_once_and_leaves_review_idle(ReviewErrorCode error)
    {
        _service.Script(launch: new FakeReviewOperation(0, error));

        Review.RequestReview();
        Advance(1);

        Assert.Equal([$"[QUORLY][ERROR] {error}"], KitLines);
        Assert.False(Review.IsWorking);
    }

    [Fact]
    public void After_a_prompt_review_is_idle_and_the_next_request_runs_a_full_routine_with_the_same_manager()
    {
        _service.Script(new FakeReviewOperation(1), new FakeReviewOperation(1)).Script(new FakeReviewOperation(1), new FakeReviewOperation(1));

        Review.RequestReview();
        Advance(1);
        Assert.False(Review.IsWorking);
        Review.RequestReview();
        Advance(1);

        Assert.Equal([RequestWait, LaunchWait, RequestWait, LaunchWait], KitLines);
        Assert.Equal(
            ["CreateManager()", "RequestReviewFlow()", "LaunchReviewFlow(requested flow)", "RequestReviewFlow()", "LaunchReviewFlow(requested flow)"],
            _service.Log.Lines);
        Assert.False(Review.IsWorking);
    }

    [Theory]
    [InlineData(Failing.Request)]
    [InlineData(Failing.RequestPoll)]
    [InlineData(Failing.Launch)]
    [InlineData(Failing.LaunchPoll)]
    public void A_service_that_throws_is_logged_and_leaves_review_idle(Failing where)
    {
        var failure = new InvalidOperationException("store broke");
        var request = new FakeReviewOperation(1) { Failure = where == Failing.RequestPoll ? failure : null };
        var launch = new FakeReviewOperation(1) { Failure = where == Failing.LaunchPoll ? failure : null };
        _service.Script(request, launch);
        _service.RequestFailure = where == Failing.Request ? failure : null;
        _service.LaunchFailure = where == Failing.Launch ? failure : null;

        Review.RequestReview();
        Advance(1);

        Assert.Single(Log.Lines, line => line.Channel == "Exception" && line.Message.Contains("store broke"));
        Assert.False(Review.IsWorking);
        var requests = _service.Log.Count("RequestReviewFlow()");
        Review.RequestReview();
        Assert.Equal(requests + 1, _service.Log.Count("RequestReviewFlow()"));
    }

    [Fact]
    public void Requested_off_the_main_thread_the_routine_continues_without_waiting_for_a_drain()
    {
        _service.Script(new FakeReviewOperation(1), new FakeReviewOperation(1));

        FakeThreads.RunOnNewThread(Review.RequestReview);
        for (var frame = 0; frame < 10; frame++)
        {
            _time.Advance(TimeSpan.FromMilliseconds(100));
        }

        Assert.Equal([RequestWait, LaunchWait], KitLines);
        Assert.NotEqual(0, _service.LaunchedOnThread);
        Assert.False(Review.IsWorking);
    }

    [Fact]
    public void A_reset_ends_the_running_routine_and_drops_the_manager_and_a_routine_left_over_cannot_end_a_newer_one()
    {
        var leftOver = new FakeReviewOperation(FakeReviewOperation.UntilCompleted);
        _service.Script(leftOver).Script(new FakeReviewOperation(FakeReviewOperation.UntilCompleted));
        Review.RequestReview();

        Review.Reset();
        Assert.False(Review.IsWorking);
        Review.RequestReview();
        Assert.Equal(2, _service.Log.Count("CreateManager()"));

        leftOver.Complete();
        Advance(1);
        Assert.Equal(1, _service.Log.Count("LaunchReviewFlow(requested flow)"));
        Assert.True(Review.IsWorking);
    }

    private IReadOnlyList<string> KitLines => KitLinesOf(Log);

    internal static IReadOnlyList<string> KitLinesOf(LogCapture log) => [.. log.Messages.Where(message => message.StartsWith("[QUORLY]", StringComparison.Ordinal))];

    // Moves the clock on in frames of at most 0.1 s; after each, runs what was handed to the main thread.
    private void Advance(double seconds) => Frames.Advance(_time, seconds, _mainThread.Drain);

}
