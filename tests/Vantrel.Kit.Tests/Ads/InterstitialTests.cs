namespace Vantrel.Kit.Tests.Ads;

/// <summary>The interstitial's own rules: its interval and whether it loads while disabled. What it shares with
/// the rewarded kind is in <see cref="FullscreenAdTests"/>.</summary>
public sealed class InterstitialTests : AdsTestBase
{
    public static TheoryData<bool, SdkCallback, float> RewardedEndings => new()
    {
        { true, SdkCallback.Hidden, 30f },
        { true, SdkCallback.RewardReceived, 30f },
        { false, SdkCallback.Hidden, -70f },
        { false, SdkCallback.RewardReceived, -70f },
    };

    [Theory]
    [InlineData(10, 30, false)]
    [InlineData(29.5, 30, false)]
    [InlineData(30, 30, true)]
    [InlineData(45, 30, true)]
    [InlineData(0, 0, true)]
    public void Shows_only_once_the_interval_since_start_has_passed(double now, float interval, bool allowed)
    {
        Settings.interstitialInterval = interval;
        var interstitial = new Interstitial();
        Mediation.Interstitial.SetReady(IS, true);
        var before = 0;
        Interstitial.OnBeforeShow += () => before++;
        Advance(now);

        Assert.Equal(allowed, interstitial.Show());
        Assert.Equal(allowed ? 1 : 0, Mediation.Log.Count("Interstitial.Show(is-unit, null, null)"));
        Assert.Equal(allowed ? 1 : 0, before);
        Assert.Equal(1, Mediation.Interstitial.LoadCount(IS));
    }

    [Theory]
    [InlineData(0, new[] { true, true, true })]
    [InlineData(2, new[] { false, false, true, true })]
    [InlineData(1, new[] { false, true })]
    public void The_first_requests_of_a_launch_show_nothing_within_the_grace(int grace, bool[] shown)
    {
        Settings.interstitialInterval = 0;
        Settings.interstitialGraceRequests = grace;
        var interstitial = new Interstitial();
        Mediation.Interstitial.SetReady(IS, true);
        Advance(100);
        ClearKitLines();

        var answers = shown.Select(_ => interstitial.Show()).ToArray();

        Assert.Equal(shown, answers);
        Assert.Equal(shown.Count(s => s), Mediation.Log.Count("Interstitial.Show(is-unit, null, null)"));
        Assert.Equal(Math.Min(grace, shown.Length), NewKitLines.Count(l => l.Contains("of the launch's first", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_request_in_the_grace_says_so_and_loads_nothing()
    {
        Settings.interstitialGraceRequests = 2;
        var interstitial = new Interstitial();
        Advance(100);
        ClearKitLines();

        Assert.False(interstitial.Show());

        Assert.Equal([Info("Interstitial request 1 of the launch's first 2 shows no ad")], NewKitLines);
        Assert.Equal(1, Mediation.Interstitial.LoadCount(IS));
    }

    [Fact]
    public void A_show_too_soon_says_how_long_to_wait()
    {
        var interstitial = new Interstitial();
        Advance(10);
        Mediation.Interstitial.SetReady(IS, true);
        ClearKitLines();

        interstitial.Show();

        Assert.Equal([Info("You are trying to show interstitial ad too frequently.\nPlease wait 20 seconds before showing another Interstitial")], NewKitLines);
    }

    [Fact]
    public void A_close_restarts_the_interval()
    {
        var interstitial = new Interstitial();
        Mediation.Interstitial.SetReady(IS, true);
        Advance(40);
        Assert.True(interstitial.Show());

        Mediation.Interstitial.RaiseHidden(IS);
        Assert.Equal(30f, interstitial.GetTimeUntilNextInterstitial());
        Advance(10);
        Assert.Equal(20f, interstitial.GetTimeUntilNextInterstitial());
        Assert.False(interstitial.Show());
        Advance(25);
        Assert.Equal(-5f, interstitial.GetTimeUntilNextInterstitial());
        Assert.True(interstitial.Show());
    }

    [Fact]
    public void A_setting_change_of_the_interval_takes_effect_at_once()
    {
        var interstitial = new Interstitial();
        Advance(20);
        Assert.Equal(10f, interstitial.GetTimeUntilNextInterstitial());

        Settings.interstitialInterval = 5;

        Assert.Equal(-15f, interstitial.GetTimeUntilNextInterstitial());
    }

    [Fact]
    public void After_show_subscribers_run_before_the_interval_restarts()
    {
        var interstitial = new Interstitial();
        Advance(100);
        var seen = new List<float>();
        Interstitial.OnAfterShow += () => seen.Add(interstitial.GetTimeUntilNextInterstitial());

        Mediation.Interstitial.RaiseHidden(IS);

        Assert.Equal([-70f], seen);
        Assert.Equal(30f, interstitial.GetTimeUntilNextInterstitial());
    }

    [Theory]
    [MemberData(nameof(RewardedEndings))]
    public void A_rewarded_ad_restarts_the_interval_only_when_so_configured(bool resetTimerOnRewarded, SdkCallback rewardedEvent, float expected)
    {
        Settings.resetTimerOnRewarded = resetTimerOnRewarded;
        var interstitial = new Interstitial();
        Advance(100);

        rewardedEvent.Raise(Mediation, FullscreenAdCase.Rewarded);

        Assert.Equal(expected, interstitial.GetTimeUntilNextInterstitial());
    }

    [Fact]
    public void A_rewarded_ad_that_pays_and_then_closes_restarts_the_interval_at_the_close()
    {
        var interstitial = new Interstitial();
        Advance(100);
        Mediation.Rewarded.RaiseRewardReceived(RV);
        Advance(5);
        Mediation.Rewarded.RaiseHidden(RV);

        Assert.Equal(30f, interstitial.GetTimeUntilNextInterstitial());
    }

    [Fact]
    public void A_display_failure_leaves_the_interval_running()
    {
        var interstitial = new Interstitial();
        Mediation.Interstitial.SetReady(IS, true);
        Advance(40);
        Assert.True(interstitial.Show());

        Mediation.Interstitial.RaiseDisplayFailed(IS);

        Assert.Equal(-10f, interstitial.GetTimeUntilNextInterstitial());
        Assert.True(interstitial.Show());
    }

    [Fact]
    public void A_close_after_the_kind_is_disabled_loads_nothing()
    {
        using var interstitial = new Interstitial();
        Assert.True(AdsManager.CreateInterstitial());
        AdsManager.DisableInterstitial();
        var loads = Mediation.Interstitial.LoadCount(IS);

        Mediation.Interstitial.RaiseHidden(IS);

        Assert.Equal(loads, Mediation.Interstitial.LoadCount(IS));
    }
}
