/*
 * Follows shows through AdsManager to the fake mediation SDK and back. A test creates a kind,
 * marks its unit ready in the fake, shows it, and raises the SDK's own events to finish the show.
 * The manager's before and after events, the interstitial interval and the thread of the reward
 * callback are checked along the way.
 */
using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Ads;

public sealed class AdsManagerShowTests : AdsTestBase
{
    [Fact]
    public void An_interstitial_between_stages_shows_after_the_interval_and_raises_the_manager_events()
    {
        var events = new List<string>();
        AdsManager.OnBeforeInterstitial += () => events.Add("before");
        AdsManager.OnAfterInterstitial += () => events.Add("after");
        AdsManager.Initialize();
        // Two seconds let the start sequence pass the banner and create the interstitial, which
        // has to exist before it can be ready.
        Advance(2);
        Mediation.Interstitial.SetReady(IS, true);

        Assert.True(AdsManager.IsInterstitialReady());
        // A ready ad is still refused within the 30 second interval: 2 have passed, so 28 remain.
        // Once the ad has been shown and hidden, the full 30 count again.
        Assert.False(AdsManager.ShowInterstitial());
        Assert.Equal(28f, AdsManager.GetTimeUntilNextInterstitial());
        Advance(28);
        Assert.True(AdsManager.ShowInterstitial());
        FakeThreads.RunOnNewThread(() => Mediation.Interstitial.RaiseHidden(IS));

        Assert.Equal(["before", "after"], events);
        Assert.Equal(30f, AdsManager.GetTimeUntilNextInterstitial());
    }

    [Fact]
    public void Unsubscribed_manager_events_no_longer_fire()
    {
        var runs = 0;
        // A named local function gives equal delegates for += and -=; two separately written
        // lambdas need not be equal, and the removal could miss.
        void Count() => runs++;
        AdsManager.OnBeforeRewarded += Count;
        AdsManager.OnAfterRewarded += Count;
        AdsManager.OnBeforeRewarded -= Count;
        AdsManager.OnAfterRewarded -= Count;
        Assert.True(AdsManager.CreateRewarded());
        Mediation.Rewarded.SetReady(RV, true);

        Assert.True(AdsManager.ShowRewarded(() => { }));
        Mediation.Rewarded.RaiseHidden(RV);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void A_rewarded_show_hands_the_callback_over_and_runs_it_on_the_callback_thread()
    {
        Assert.True(AdsManager.CreateRewarded());
        Mediation.Rewarded.SetReady(RV, true);
        var rewardThread = 0;
        var events = new List<string>();
        AdsManager.OnBeforeRewarded += () => events.Add("before");
        AdsManager.OnAfterRewarded += () => events.Add("after");

        Assert.True(AdsManager.IsRewardedReady());
        Assert.True(AdsManager.ShowRewarded(() => rewardThread = Environment.CurrentManagedThreadId));
        // The reward runs directly on the thread that raises the SDK event, without a hop to the
        // main thread, so callbacks must not assume they are on it.
        var callbackThread = FakeThreads.RunOnNewThread(() =>
        {
            Mediation.Rewarded.RaiseRewardReceived(RV);
            Mediation.Rewarded.RaiseHidden(RV);
        });

        Assert.Equal(callbackThread, rewardThread);
        Assert.Equal(["before", "after"], events);
    }

    [Fact]
    public void Banner_operations_forward_to_the_banner()
    {
        // With this off the banner is created hidden, so the single Banner.Show in the log comes
        // from ShowBanner. The filter below drops the log lines that contain an equals sign.
        Settings.showBannerOnLoad = false;
        Assert.True(AdsManager.CreateBanner());
        Assert.True(AdsManager.IsBannerReady());
        Assert.False(AdsManager.IsBannerDisplayed());

        AdsManager.ShowBanner();
        Assert.True(AdsManager.IsBannerDisplayed());
        AdsManager.HideBanner();

        Assert.False(AdsManager.IsBannerDisplayed());
        Assert.Equal(["Banner.Create(bn-unit, BottomCenter)", "Banner.Show(bn-unit)", "Banner.Hide(bn-unit)"],
            Mediation.Log.Starting("Banner.").Where(line => !line.Contains('=', StringComparison.Ordinal)));
    }
}
