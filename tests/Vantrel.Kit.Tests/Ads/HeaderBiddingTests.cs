/*
 * Follows the first load of an ad when header bidding is configured: creation starts a bid
 * request, and only its answer leads to the mediation call. The fake keeps the requests in a list,
 * and a test answers one with `Succeed` or `Fail`. `GiveSlots` must run before the ad is created,
 * or no request is made.
 */
using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Ads;

public sealed class HeaderBiddingTests : AdsTestBase
{
    /// <summary>
    /// Success and failure expect the same call for a kind: a failed bid must not cost the ad its
    /// load.
    /// </summary>
    public static TheoryData<AdKind, bool, string> Answers => new()
    {
        { AdKind.Interstitial, true, "Interstitial.Load(is-unit)" },
        { AdKind.Interstitial, false, "Interstitial.Load(is-unit)" },
        { AdKind.Rewarded, true, "Rewarded.Load(rv-unit)" },
        { AdKind.Rewarded, false, "Rewarded.Load(rv-unit)" },
        { AdKind.Banner, true, "Banner.Create(bn-unit, BottomCenter)" },
        { AdKind.Banner, false, "Banner.Create(bn-unit, BottomCenter)" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_first_load_waits_for_the_bid_and_hands_its_payload_to_the_ad_unit(AdKind kind, bool succeeds, string load)
    {
        GiveSlots();
        // Keeps a banner's show call out of the log, so all three kinds leave just two calls to
        // compare.
        Settings.showBannerOnLoad = false;
        using var ad = kind.Create();
        var request = Assert.Single(HeaderBidding.Requests);
        Assert.Equal(kind == AdKind.Banner ? ("Banner", 320, 50) : ("Video", 320, 480), (request.Kind, request.Width, request.Height));
        Assert.Equal($"{kind}-slot", request.SlotId);
        Assert.True(request.IsStarted);
        // The request is out but unanswered, so nothing may have been loaded or created yet.
        Assert.Equal(0, Mediation.Log.Count(load));

        var payload = new object();
        if (succeeds)
        {
            request.Succeed(payload);
        }
        else
        {
            request.Fail(payload);
        }

        var key = succeeds ? "amazon_ad_response" : "amazon_ad_error";
        // The payload must be attached before the load that uses it. Only the key tells a bid from
        // an error; the object is passed on in both cases.
        Assert.Equal([$"{kind}.SetLocalExtraParameter({kind.AdUnit()}, {key}, {payload})", load],
            Mediation.Log.Lines.Where(line => !line.Contains('=', StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void Later_loads_of_full_screen_kinds_do_not_bid_again(AdKind kind)
    {
        GiveSlots();
        using var ad = kind.Create();
        HeaderBidding.Requests[0].Fail(new object());

        Mediation.Fullscreen(kind).RaiseHidden(kind.AdUnit());
        Mediation.Fullscreen(kind).RaiseLoadFailed(kind.AdUnit());
        // Lets the retry after the failed load happen. The loads are then the bid's answer, the
        // close and the retry: three, with still one request.
        Advance(25);

        Assert.Single(HeaderBidding.Requests);
        Assert.Equal(3, Mediation.Fullscreen(kind).LoadCount(kind.AdUnit()));
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    [InlineData(AdKind.Banner)]
    public void Without_a_slot_or_app_identifier_nothing_bids(AdKind kind)
    {
        GiveSlots();
        // The slots stay set, so this alone has to stop the bidding.
        Settings.AOS_APS_AppID = "";
        using var ad = kind.Create();

        Assert.Empty(HeaderBidding.Requests);
    }

    [Fact]
    public void A_bid_answered_on_another_thread_still_loads()
    {
        GiveSlots();
        using var interstitial = new Interstitial();

        // No `Advance` follows, so the load must come from the answer itself and not wait for a
        // frame.
        FakeThreads.RunOnNewThread(() => HeaderBidding.Requests[0].Succeed("bid"));

        Assert.Equal(1, Mediation.Interstitial.LoadCount(IS));
    }

    /// <summary>
    /// Each slot is named after its kind, which lets the test rebuild the expected name from the
    /// enum value.
    /// </summary>
    private void GiveSlots()
    {
        Settings.AOS_APS_AppID = "aps-app";
        Settings.AOS_APS_IS_SlotID = "Interstitial-slot";
        Settings.AOS_APS_RV_SlotID = "Rewarded-slot";
        Settings.AOS_APS_BN_SlotID = "Banner-slot";
    }
}
