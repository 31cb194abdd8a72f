using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Ads;

public sealed class InterstitialTests : AdsTestBase
{
    public static TheoryData<string, string[]> LogLines => new()
    {
        { "create", [Info("Createing Interstitial Ad")] },
        { "create with header bidding", [Info("Createing Interstitial Ad"), Info("Loading APS Interstitial")] },
        { "show with nothing loaded", [Info("Interstitial ad is not loaded yet")] },
        { "show after the interval", [Info("Show Interstitial")] },
        { "show 10 s after start", [Info("You are trying to show interstitial ad too frequently.\nPlease wait 20 seconds before showing another Interstitial")] },
        { "loaded", [Debug("Interstitial ad loaded"), Debug(FakeRecords.AdInfo(IS).ToString())] },
        { "load failed", [] },
        { "hidden", [] },
        { "display failed", [] },
        { "dispose", [Info("Disposing Interstitial Ad")] },
    };

    [Theory]
    [MemberData(nameof(LogLines))]
    public void Writes_its_lines(string scenario, string[] expected)
    {
        if (scenario == "create with header bidding")
        {
            Settings.AOS_APS_AppID = "aps-app";
            Settings.AOS_APS_IS_SlotID = "is-slot";
        }

        var interstitial = new Interstitial();
        if (scenario.StartsWith("create", StringComparison.Ordinal))
        {
            Assert.Equal(expected, KitLines);
            return;
        }

        ClearKitLines();
        switch (scenario)
        {
            case "show with nothing loaded":
                interstitial.Show();
                break;
            case "show after the interval":
                Advance(30);
                Mediation.Interstitial.SetReady(IS, true);
                interstitial.Show();
                break;
            case "show 10 s after start":
                Advance(10);
                Mediation.Interstitial.SetReady(IS, true);
                interstitial.Show();
                break;
            case "loaded":
                Mediation.Interstitial.RaiseLoaded(IS);
                break;
            case "load failed":
                Mediation.Interstitial.RaiseLoadFailed(IS);
                Advance(25);
                break;
            case "hidden":
                Mediation.Interstitial.RaiseHidden(IS);
                break;
            case "display failed":
                Mediation.Interstitial.RaiseDisplayFailed(IS);
                break;
            default:
                interstitial.Dispose();
                break;
        }

        Assert.Equal(expected, NewKitLines);
    }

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
    [InlineData(true, "hidden", 30f)]
    [InlineData(true, "reward", 30f)]
    [InlineData(false, "hidden", -70f)]
    [InlineData(false, "reward", -70f)]
    public void A_rewarded_ad_restarts_the_interval_only_when_so_configured(bool resetTimerOnRewarded, string rewardedEvent, float expected)
    {
        Settings.resetTimerOnRewarded = resetTimerOnRewarded;
        var interstitial = new Interstitial();
        Advance(100);

        if (rewardedEvent == "hidden")
        {
            Mediation.Rewarded.RaiseHidden(RV);
        }
        else
        {
            Mediation.Rewarded.RaiseRewardReceived(RV);
        }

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
    public void A_display_failure_raises_after_show_and_reloads_without_restarting_the_interval()
    {
        var interstitial = new Interstitial();
        Mediation.Interstitial.SetReady(IS, true);
        Advance(40);
        Assert.True(interstitial.Show());
        Mediation.Interstitial.SetReady(IS, false);
        var after = 0;
        Interstitial.OnAfterShow += () => after++;

        Mediation.Interstitial.RaiseDisplayFailed(IS);

        Assert.Equal(1, after);
        Assert.Equal(2, Mediation.Interstitial.LoadCount(IS));
        Mediation.Interstitial.SetReady(IS, true);
        Assert.True(interstitial.Show());
    }

    [Fact]
    public void Show_with_nothing_loaded_requests_a_load_and_raises_nothing()
    {
        var interstitial = new Interstitial();
        Advance(40);
        var before = 0;
        Interstitial.OnBeforeShow += () => before++;

        Assert.False(interstitial.Show());

        Assert.Equal(0, before);
        Assert.Equal(2, Mediation.Interstitial.LoadCount(IS));
        Assert.Empty(Mediation.Log.Starting("Interstitial.Show"));
    }

    [Fact]
    public void Loads_only_while_the_kind_is_active_and_nothing_is_ready()
    {
        Mediation.Interstitial.SetReady(IS, true);
        using var interstitial = new Interstitial();
        Assert.Equal(0, Mediation.Interstitial.LoadCount(IS));

        Mediation.Interstitial.SetReady(IS, false);
        Mediation.Interstitial.RaiseHidden(IS);
        Assert.Equal(1, Mediation.Interstitial.LoadCount(IS));

        Assert.True(AdsManager.CreateInterstitial());
        AdsManager.DisableInterstitial();
        var loads = Mediation.Interstitial.LoadCount(IS);
        Mediation.Interstitial.RaiseHidden(IS);
        Assert.Equal(loads, Mediation.Interstitial.LoadCount(IS));
    }

    [Fact]
    public void Class_events_survive_disposal_and_re_creation()
    {
        var after = 0;
        Interstitial.OnAfterShow += () => after++;
        new Interstitial().Dispose();

        using var second = new Interstitial();
        Mediation.Interstitial.RaiseHidden(IS);

        Assert.Equal(1, after);
    }
}
