/*
 * Checks the banner through the two traces it leaves: the kit's log lines and the calls recorded
 * by the fake mediation SDK. Unlike a full-screen ad it is created at a position and then shown or
 * hidden, so the tests follow its displayed flag across creation, load failures, a late bid and
 * disposal. Settings are read as the banner is constructed, so each test fills them in before
 * calling the constructor.
 */
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Ads;

public sealed class BannerTests : AdsTestBase
{
    /// <summary>
    /// Each key is also the script of its run: the test picks settings and the action by comparing
    /// this text. A name starting with "create" is checked right after construction, and one the
    /// switch doesn't list falls through to disposal, so a new row needs a matching case.
    /// </summary>
    public static TheoryData<string, string[]> LogLines => new()
    {
        { "create shown", [Info("Createing Banner Ad"), Info("Show Banner")] },
        { "create hidden", [Info("Createing Banner Ad")] },
        { "create with header bidding", [Info("Createing Banner Ad"), Info("Loading APS Banner")] },
        { "show before the bid answers", [Info("Show Banner"), Info("Banner is not created yet"), Info("Show Banner")] },
        { "hide", [Info("Hide Banner")] },
        { "load failed, no fill", [Info("Banner ad failed to load with error code: NoFill, and message: No fill"), Info("Show Banner")] },
        { "load failed, unnamed code", [Info("Banner ad failed to load with error code: 12345, and message: odd"), Info("Show Banner")] },
        { "dispose", [Info("Disposing Banner Ad"), Info("Hide Banner")] },
    };

    [Theory]
    [MemberData(nameof(LogLines))]
    public void Writes_its_lines(string scenario, string[] expected)
    {
        // On for each scenario but "create hidden", which is why "Show Banner" is also expected
        // after a failed load.
        Settings.showBannerOnLoad = scenario != "create hidden";
        // Both identifiers are set, so the constructor asks for a bid first and the banner does
        // not exist yet when `Show` is called.
        if (scenario is "create with header bidding" or "show before the bid answers")
        {
            Settings.AOS_APS_AppID = "aps-app";
            Settings.AOS_APS_BN_SlotID = "bn-slot";
        }

        var banner = new Banner();
        if (scenario.StartsWith("create", StringComparison.Ordinal))
        {
            Assert.Equal(expected, KitLines);
            return;
        }

        // Construction has written lines of its own; from here only the action's lines count.
        ClearKitLines();
        switch (scenario)
        {
            case "show before the bid answers":
                banner.Show();
                break;
            case "hide":
                banner.Hide();
                break;
            case "load failed, no fill":
                Mediation.Banner.RaiseLoadFailed(BN, new MediationErrorInfo(MediationErrorCode.NoFill, "No fill", 0, ""));
                break;
            case "load failed, unnamed code":
                // 12345 has no name in the enum, so its text is the bare number, as the expected
                // line shows.
                Mediation.Banner.RaiseLoadFailed(BN, new MediationErrorInfo((MediationErrorCode)12345, "odd", 0, ""));
                break;
            default:
                banner.Dispose();
                break;
        }

        Assert.Equal(expected, NewKitLines);
    }

    [Theory]
    [InlineData(true, true, new[] { "Banner.Create(bn-unit, TopRight)", "Banner.Show(bn-unit)" })]
    [InlineData(false, false, new[] { "Banner.Create(bn-unit, TopRight)" })]
    public void Creation_creates_the_banner_at_its_position_and_shows_it_when_configured(bool showBannerOnLoad, bool displayed, string[] calls)
    {
        Settings.showBannerOnLoad = showBannerOnLoad;
        Settings.bannerPosition = BannerPosition.TopRight;

        using var banner = new Banner();

        Assert.Equal(displayed, banner.IsDisplayed());
        Assert.Equal(calls, BannerCalls());
        // Readiness does not depend on being displayed: it holds for the hidden row too.
        Assert.True(banner.IsReady());
    }

    [Fact]
    public void Show_before_the_bid_answers_creates_the_banner_and_the_answer_creates_it_again()
    {
        Settings.showBannerOnLoad = false;
        Settings.AOS_APS_AppID = "aps-app";
        Settings.AOS_APS_BN_SlotID = "bn-slot";
        using var banner = new Banner();
        Assert.True(banner.IsReady());
        Assert.Empty(BannerCalls());

        // `Show` does not wait for the bid: it creates the banner itself and reports success.
        Assert.True(banner.Show());
        HeaderBidding.Requests[0].Succeed("bid");

        // The first two calls come from `Show`, the last two from the bid's answer. The second
        // creation brings no second show because show-on-load is off, but the displayed flag set
        // earlier stays on.
        Assert.Equal(["Banner.Create(bn-unit, BottomCenter)", "Banner.Show(bn-unit)", "Banner.SetLocalExtraParameter(bn-unit, amazon_ad_response, bid)", "Banner.Create(bn-unit, BottomCenter)"], BannerCalls());
        Assert.True(banner.IsDisplayed());
    }

    [Fact]
    public void Every_load_failure_re_creates_the_banner_and_shows_it_again_even_after_a_hide()
    {
        using var banner = new Banner();
        banner.Hide();

        Mediation.Banner.RaiseLoadFailed(BN);
        Mediation.Banner.RaiseLoadFailed(BN);

        // One creation by the constructor and one for each of the two failures make three.
        // Show-on-load was left on, so the earlier hide does not last.
        Assert.Equal(3, BannerCalls().Count(call => call.StartsWith("Banner.Create", StringComparison.Ordinal)));
        Assert.True(banner.IsDisplayed());
    }

    [Fact]
    public void A_load_failure_with_show_on_load_off_re_creates_without_changing_the_flag()
    {
        Settings.showBannerOnLoad = false;
        using var banner = new Banner();

        Mediation.Banner.RaiseLoadFailed(BN);

        Assert.Equal(["Banner.Create(bn-unit, BottomCenter)", "Banner.Create(bn-unit, BottomCenter)"], BannerCalls());
        Assert.False(banner.IsDisplayed());
    }

    [Fact]
    public void Dispose_leaves_the_banner_hidden_and_destroyed()
    {
        var banner = new Banner();

        banner.Dispose();

        Assert.False(banner.IsDisplayed());
        Assert.Equal(["Banner.Create(bn-unit, BottomCenter)", "Banner.Show(bn-unit)", "Banner.Hide(bn-unit)", "Banner.Destroy(bn-unit)"], BannerCalls());
    }

    [Fact]
    public void An_inactive_banner_kind_creates_nothing()
    {
        // Creating and then disabling through the manager makes the kind inactive. The log is
        // cleared afterwards so that the manager's own creation cannot be mistaken for one by the
        // banner constructed next.
        Assert.True(AdsManager.CreateBanner());
        AdsManager.DisableBanner();
        Mediation.Log.Clear();

        using var banner = new Banner();
        Mediation.Banner.RaiseLoadFailed(BN);

        Assert.DoesNotContain(BannerCalls(), call => call.StartsWith("Banner.Create", StringComparison.Ordinal));
    }

    /// <summary>
    /// Handler registrations are logged as "+=" and "-=", so leaving out lines with an equals sign
    /// keeps only real calls.
    /// </summary>
    private IReadOnlyList<string> BannerCalls() =>
        [.. Mediation.Log.Starting("Banner.").Where(line => !line.Contains('=', StringComparison.Ordinal))];
}
