/*
 * Runs the same checks on both full-screen kinds by taking a `FullscreenAdCase` that knows how to
 * create the ad, reach its fake and subscribe to its class events. A test creates the ad, which
 * requests a load at once, then sets readiness by hand, because the fake's ready state is separate
 * from its callbacks. From there it shows the ad or raises a callback and compares log lines,
 * event counts and load counts. Load counts include the one made at creation.
 */
using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>What the interstitial and the rewarded kind do alike. The load back-off is in
/// <see cref="RetryBackOffTests"/>, the handlers dispose removes in <see cref="HandlerRegistrationTests"/>.</summary>
public sealed class FullscreenAdTests : AdsTestBase
{
    /// <summary>
    /// The flag says whether bidding is configured; with it on, one more line follows the creation
    /// line.
    /// </summary>
    public static TheoryData<FullscreenAdCase, bool, string[]> CreationLines => new()
    {
        { FullscreenAdCase.Interstitial, false, [Info("Createing Interstitial Ad")] },
        { FullscreenAdCase.Interstitial, true, [Info("Createing Interstitial Ad"), Info("Loading APS Interstitial")] },
        { FullscreenAdCase.Rewarded, false, [Info("Createing Rewarded Ad")] },
        { FullscreenAdCase.Rewarded, true, [Info("Createing Rewarded Ad"), Info("Loading APS Rewarded Ad")] },
    };

    /// <summary>
    /// An empty array is a claim too: the callback, and a retry it may start, must write nothing.
    /// Of these rows only the interstitial's load writes, one line for the event and one for the
    /// ad's details.
    /// </summary>
    public static TheoryData<FullscreenAdCase, SdkCallback, string[]> CallbackLines => new()
    {
        { FullscreenAdCase.Interstitial, SdkCallback.Loaded, [Debug("Interstitial ad loaded"), Debug(FakeRecords.AdInfo(IS).ToString())] },
        { FullscreenAdCase.Interstitial, SdkCallback.LoadFailed, [] },
        { FullscreenAdCase.Interstitial, SdkCallback.Hidden, [] },
        { FullscreenAdCase.Interstitial, SdkCallback.DisplayFailed, [] },
        { FullscreenAdCase.Rewarded, SdkCallback.Loaded, [] },
        { FullscreenAdCase.Rewarded, SdkCallback.LoadFailed, [] },
        { FullscreenAdCase.Rewarded, SdkCallback.Displayed, [] },
        { FullscreenAdCase.Rewarded, SdkCallback.RewardReceived, [] },
        { FullscreenAdCase.Rewarded, SdkCallback.Hidden, [] },
        { FullscreenAdCase.Rewarded, SdkCallback.DisplayFailed, [] },
    };

    public static TheoryData<FullscreenAdCase, double, string> NotLoadedLines => new()
    {
        // The interstitial checks readiness before its interval: the same answer inside the interval and after it.
        { FullscreenAdCase.Interstitial, 0, Info("Interstitial ad is not loaded yet") },
        { FullscreenAdCase.Interstitial, 40, Info("Interstitial ad is not loaded yet") },
        { FullscreenAdCase.Rewarded, 0, Info("Rewarded ad is not loaded yet") },
    };

    public static TheoryData<FullscreenAdCase, string, string> ShowLines => new()
    {
        { FullscreenAdCase.Interstitial, Info("Show Interstitial"), "Interstitial.Show(is-unit, null, null)" },
        { FullscreenAdCase.Rewarded, Info("Show Rewarded"), "Rewarded.Show(rv-unit, null, null)" },
    };

    /// <summary>
    /// A close and a display failure are treated alike here: both end the show, raise the
    /// after-show event and ask for the next ad.
    /// </summary>
    public static TheoryData<FullscreenAdCase, SdkCallback> Endings => new()
    {
        { FullscreenAdCase.Interstitial, SdkCallback.Hidden },
        { FullscreenAdCase.Interstitial, SdkCallback.DisplayFailed },
        { FullscreenAdCase.Rewarded, SdkCallback.Hidden },
        { FullscreenAdCase.Rewarded, SdkCallback.DisplayFailed },
    };

    public static TheoryData<FullscreenAdCase, string> DisposalLines => new()
    {
        { FullscreenAdCase.Interstitial, Info("Disposing Interstitial Ad") },
        { FullscreenAdCase.Rewarded, Info("Disposing Rewarded Ad") },
    };

    [Theory]
    [MemberData(nameof(CreationLines))]
    public void Creation_writes_its_lines(FullscreenAdCase ad, bool bids, string[] expected)
    {
        if (bids)
        {
            // Must precede creation, since the choice between bidding and loading directly is made
            // there.
            Settings.AOS_APS_AppID = "aps-app";
            ad.SetBidSlot(Settings, "slot");
        }

        using var created = ad.Create();

        Assert.Equal(expected, KitLines);
    }

    [Theory]
    [MemberData(nameof(CallbackLines))]
    public void Each_callback_writes_its_lines_and_what_it_starts_writes_none(FullscreenAdCase ad, SdkCallback callback, string[] expected)
    {
        using var created = ad.Create();
        ClearKitLines();

        callback.Raise(Mediation, ad);
        Advance(25); // a failed load's retry comes within this

        Assert.Equal(expected, NewKitLines);
    }

    [Theory]
    [MemberData(nameof(NotLoadedLines))]
    public void Show_with_nothing_loaded_says_so_requests_a_load_and_raises_nothing(FullscreenAdCase ad, double seconds, string line)
    {
        using var created = ad.Create();
        var fake = ad.Fake(Mediation);
        var before = 0;
        ad.OnBeforeShow(() => before++);
        Advance(seconds);
        ClearKitLines();

        // Readiness was never set on the fake, so the show is refused whatever the elapsed time.
        Assert.False(created.Show());

        Assert.Equal([line], NewKitLines);
        Assert.Equal(0, before);
        // One load from creation and one from the refused show. The waiting time in between adds
        // none, as no failure was raised to start a retry.
        Assert.Equal(2, fake.LoadCount(ad.AdUnit));
        Assert.Empty(Mediation.Log.Starting($"{fake.Format}.Show"));
    }

    [Theory]
    [MemberData(nameof(ShowLines))]
    public void Show_when_ready_raises_before_show_and_shows_once(FullscreenAdCase ad, string line, string showCall)
    {
        using var created = ad.Create();
        // Set after creation, so the ad has made its first load as usual and now finds something
        // to show.
        ad.Fake(Mediation).SetReady(ad.AdUnit, true);
        var before = 0;
        ad.OnBeforeShow(() => before++);
        Advance(30); // the interstitial's interval since start
        ClearKitLines();

        Assert.True(created.Show());

        Assert.Equal([line], NewKitLines);
        Assert.Equal(1, before);
        Assert.Equal(1, Mediation.Log.Count(showCall));
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_show_that_closes_or_fails_to_display_raises_after_show_once_and_reloads(FullscreenAdCase ad, SdkCallback ending)
    {
        using var created = ad.Create();
        var fake = ad.Fake(Mediation);
        fake.SetReady(ad.AdUnit, true);
        Advance(30);
        Assert.True(created.Show());
        // The shown ad is used up. Left ready, the reload checked below would be skipped, because
        // loads are made only while nothing is ready.
        fake.SetReady(ad.AdUnit, false);
        var after = 0;
        // Subscribed after the show, so the single count can only come from the ending.
        ad.OnAfterShow(() => after++);

        ending.Raise(Mediation, ad);

        Assert.Equal(1, after);
        // The creation's load plus the reload after the ending.
        Assert.Equal(2, fake.LoadCount(ad.AdUnit));
    }

    [Theory]
    [MemberData(nameof(FullscreenAdCase.Both), MemberType = typeof(FullscreenAdCase))]
    public void Loads_only_while_nothing_is_ready(FullscreenAdCase ad)
    {
        var fake = ad.Fake(Mediation);
        // Set before creation this time, so that the constructor finds an ad ready and skips its
        // load.
        fake.SetReady(ad.AdUnit, true);
        using var created = ad.Create();
        Assert.Equal(0, fake.LoadCount(ad.AdUnit));

        fake.SetReady(ad.AdUnit, false);
        // The close is only a trigger here: with nothing ready any more it leads to the first
        // load, taking the count from 0 to 1.
        fake.RaiseHidden(ad.AdUnit);

        Assert.Equal(1, fake.LoadCount(ad.AdUnit));
    }

    [Theory]
    [MemberData(nameof(DisposalLines))]
    public void Disposal_writes_its_line(FullscreenAdCase ad, string line)
    {
        // Held without `using`, because disposal is the step under test and its line must appear
        // once.
        var created = ad.Create();
        ClearKitLines();

        created.Dispose();

        Assert.Equal([line], NewKitLines);
    }

    [Theory]
    [MemberData(nameof(FullscreenAdCase.Both), MemberType = typeof(FullscreenAdCase))]
    public void Class_events_survive_disposal_and_re_creation(FullscreenAdCase ad)
    {
        var after = 0;
        // The event belongs to the class, not to an instance, so this handler is attached before
        // either ad exists and must still be there for the second.
        ad.OnAfterShow(() => after++);
        ad.Create().Dispose();

        using var second = ad.Create();
        ad.Fake(Mediation).RaiseHidden(ad.AdUnit);

        // One, not two: the first ad gave up its SDK handlers on disposal, so only the second
        // passes the close on.
        Assert.Equal(1, after);
    }
}
