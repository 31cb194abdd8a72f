using Microsoft.Extensions.Time.Testing;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated.Tests;

public sealed class SimulatedReviewSdkTests : IDisposable
{
    private readonly FakeTimeProvider _time = new();
    private readonly ReviewSimulation _settings = new();
    private readonly Lazy<SimulatedReviewSdk> _sdk;

    public SimulatedReviewSdkTests() => _sdk = new(() => new SimulatedReviewSdk(_settings, _time, AnswersItself));

    private bool AnswersItself { get; set; }

    private IReviewManager Manager => _sdk.Value.CreateManager();

    private SimulatedReviewPrompt Prompt => _sdk.Value.Prompt;

    [Theory]
    [InlineData(ReviewErrorCode.NoError)]
    [InlineData(ReviewErrorCode.PlayStoreNotFound)]
    [InlineData(ReviewErrorCode.ErrorRequestingFlow)]
    public void A_request_ends_after_its_time_with_the_configured_error_and_a_flow_only_without_one(ReviewErrorCode error)
    {
        _settings.RequestSeconds = 1;
        _settings.RequestError = error;

        var request = Manager.RequestReviewFlow();
        _time.Advance(TimeSpan.FromSeconds(0.9));
        Assert.False(request.IsDone);
        Assert.Throws<InvalidOperationException>(() => request.Result);
        _time.Advance(TimeSpan.FromSeconds(0.1));

        Assert.True(request.IsDone);
        Assert.Equal(error, request.Error);
        if (error == ReviewErrorCode.NoError)
        {
            Assert.NotNull(request.Result);
        }
        else
        {
            Assert.Throws<InvalidOperationException>(() => request.Result);
        }
    }

    [Theory]
    [InlineData(0, false, null)]
    [InlineData(4, true, 4)]
    [InlineData(0, true, null)]
    public void A_launch_opens_the_prompt_and_its_answer_closes_it_and_ends_the_launch_without_error(int stars, bool submit, int? rating)
    {
        var launch = Launch();
        Assert.True(Prompt.IsOpen);
        Assert.False(launch.IsDone);

        if (stars > 0)
        {
            Prompt.Choose(stars);
        }

        Assert.Equal(stars, Prompt.Stars);
        if (submit && stars == 0)
        {
            // Nothing to send yet: the prompt stays.
            Assert.False(Prompt.Submit());
            Assert.True(Prompt.IsOpen);
            return;
        }

        Assert.True(submit ? Prompt.Submit() : Prompt.Dismiss());
        Assert.False(Prompt.IsOpen);
        Assert.True(launch.IsDone);
        Assert.Equal(ReviewErrorCode.NoError, launch.Error);
        Assert.Equal(rating, Prompt.LastRating);
        Assert.False(Prompt.Dismiss());
    }

    [Fact]
    public void A_configured_launch_error_ends_the_launch_at_once_without_a_prompt()
    {
        _settings.LaunchError = ReviewErrorCode.ErrorLaunchingFlow;

        var launch = Launch();

        Assert.True(launch.IsDone);
        Assert.Equal(ReviewErrorCode.ErrorLaunchingFlow, launch.Error);
        Assert.False(Prompt.IsOpen);
    }

    [Fact]
    public void A_flow_it_never_handed_out_or_a_second_prompt_cannot_be_launched()
    {
        var foreign = Manager.LaunchReviewFlow(new ReviewInfo(42));
        var first = Launch();
        var second = Launch();

        Assert.Equal((true, ReviewErrorCode.ErrorLaunchingFlow), (foreign.IsDone, foreign.Error));
        Assert.Equal((true, ReviewErrorCode.ErrorLaunchingFlow), (second.IsDone, second.Error));
        Assert.False(first.IsDone);
        Assert.True(Prompt.IsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_run_nobody_watches_the_prompt_answers_not_now_by_itself_after_its_time(bool answersItself)
    {
        AnswersItself = answersItself;
        _settings.SelfAnswerSeconds = 3;
        var launch = Launch();
        Prompt.Choose(2);

        _time.Advance(TimeSpan.FromSeconds(2.9));
        Assert.True(Prompt.IsOpen);
        _time.Advance(TimeSpan.FromSeconds(0.1));

        Assert.Equal(!answersItself, Prompt.IsOpen);
        Assert.Equal(answersItself, launch.IsDone);
        Assert.Null(Prompt.LastRating);
    }

    [Fact]
    public void A_self_answer_due_for_an_answered_prompt_leaves_the_next_one_open()
    {
        AnswersItself = true;
        _settings.SelfAnswerSeconds = 3;
        Launch();
        _time.Advance(TimeSpan.FromSeconds(2));
        Assert.True(Prompt.Dismiss());
        var next = Launch();

        _time.Advance(TimeSpan.FromSeconds(1.5));

        Assert.True(Prompt.IsOpen);
        Assert.False(next.IsDone);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Choosing_a_rating_outside_one_to_five_is_refused(int stars)
    {
        Launch();

        Assert.Throws<ArgumentOutOfRangeException>(() => Prompt.Choose(stars));
        Assert.Equal(0, Prompt.Stars);
    }

    public void Dispose()
    {
        if (_sdk.IsValueCreated)
        {
            _sdk.Value.Dispose();
        }
    }

    // A launch of a flow the service handed out.
    private IReviewOperation Launch()
    {
        _settings.RequestSeconds = 0;
        var request = Manager.RequestReviewFlow();
        _time.Advance(TimeSpan.Zero);
        Assert.True(request.IsDone);
        return Manager.LaunchReviewFlow(request.Result);
    }
}
