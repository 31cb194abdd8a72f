using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>The rewarded kind's own rule: its reward callback. What it shares with the interstitial is in
/// <see cref="FullscreenAdTests"/>.</summary>
public sealed class RewardedTests : AdsTestBase
{
    public static TheoryData<SdkCallback> EndingsWithoutReward => [SdkCallback.Hidden, SdkCallback.DisplayFailed];

    [Fact]
    public void A_show_that_pays_runs_the_reward_once_then_closes_and_reloads()
    {
        using var rewarded = new Rewarded();
        Mediation.Rewarded.SetReady(RV, true);
        var events = new List<string>();
        Rewarded.OnBeforeShow += () => events.Add("before");
        Rewarded.OnAfterShow += () => events.Add("after");
        rewarded.SetReward(() => events.Add("reward"));

        Assert.True(rewarded.Show());
        Mediation.Rewarded.SetReady(RV, false);
        Mediation.Rewarded.RaiseRewardReceived(RV);
        Mediation.Rewarded.RaiseRewardReceived(RV);
        Mediation.Rewarded.RaiseHidden(RV);

        Assert.Equal(["before", "reward", "after"], events);
        Assert.Equal(1, Mediation.Log.Count("Rewarded.Show(rv-unit, null, null)"));
        Assert.Equal(2, Mediation.Rewarded.LoadCount(RV));
    }

    [Fact]
    public void A_reward_reported_twice_on_two_threads_at_once_runs_the_callback_once()
    {
        const int rounds = 500;
        using var rewarded = new Rewarded();
        var runs = 0;
        using var start = new Barrier(3);
        using var done = new Barrier(3);
        var timeout = TimeSpan.FromSeconds(10);

        // Each round: both threads report the reward at the same moment; a timed-out barrier ends the thread.
        void Report()
        {
            for (var round = 0; round < rounds; round++)
            {
                if (!start.SignalAndWait(timeout))
                {
                    return;
                }

                Mediation.Rewarded.RaiseRewardReceived(RV);
                if (!done.SignalAndWait(timeout))
                {
                    return;
                }
            }
        }

        Thread[] reporters = [new(Report), new(Report)];
        foreach (var reporter in reporters)
        {
            reporter.Start();
        }

        for (var round = 0; round < rounds; round++)
        {
            rewarded.SetReward(() => Interlocked.Increment(ref runs));
            Assert.True(start.SignalAndWait(timeout, TestContext.Current.CancellationToken));
            Assert.True(done.SignalAndWait(timeout, TestContext.Current.CancellationToken));
            Assert.Equal(round + 1, Volatile.Read(ref runs));
        }

        Assert.All(reporters, reporter => Assert.True(reporter.Join(timeout)));
    }

    [Theory]
    [MemberData(nameof(EndingsWithoutReward))]
    public void A_show_that_ends_without_the_reward_raises_after_show_and_never_runs_the_callback(SdkCallback ending)
    {
        using var rewarded = new Rewarded();
        Mediation.Rewarded.SetReady(RV, true);
        var rewards = 0;
        var after = 0;
        Rewarded.OnAfterShow += () => after++;
        rewarded.SetReward(() => rewards++);
        Assert.True(rewarded.Show());

        ending.Raise(Mediation, FullscreenAdCase.Rewarded);

        Assert.Equal((0, 1), (rewards, after));
    }

    [Fact]
    public void A_later_reward_callback_replaces_the_earlier_one()
    {
        using var rewarded = new Rewarded();
        var runs = new List<string>();
        rewarded.SetReward(() => runs.Add("first"));
        rewarded.SetReward(() => runs.Add("second"));

        FakeThreads.RunOnNewThread(() => Mediation.Rewarded.RaiseRewardReceived(RV));

        Assert.Equal(["second"], runs);
    }
}
