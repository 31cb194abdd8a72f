/*
 * Checks how AdsManager answers when an ad kind has not been created or has been disabled. A table
 * pairs each operation name with its neutral result and log line, and Call turns the name into the
 * real call. The other tests follow a kind through create, disable and create again, calling
 * ClearKitLines before the step under test so that NewKitLines shows only what that step wrote.
 */
namespace Vantrel.Kit.Tests.Ads;

public sealed class AdsManagerMissingKindTests : AdsTestBase
{
    private const string IsMissing = " is called but interstitial ad is not created or has been destroyed - AD UNIT ID: is-unit";
    private const string BnMissing = " is called but banner ad is not created or has been destroyed - AD UNIT ID: bn-unit";

    /// <summary>
    /// Each row holds the operation, its result and its one log line; null stands for an operation
    /// that returns void. The rewarded lines are written out because ShowRewarded has an
    /// exclamation mark after "destroyed" that IsRewardedReady lacks, so they cannot share a
    /// suffix.
    /// </summary>
    public static TheoryData<string, object?, string> Operations => new()
    {
        { "IsInterstitialReady", false, Info("IsInterstitialReady" + IsMissing) },
        { "GetTimeUntilNextInterstitial", 0f, Info("GetTimeUntilNextInterstitial" + IsMissing) },
        { "ShowInterstitial", false, Info("ShowInterstitial" + IsMissing) },
        { "IsRewardedReady", false, Info("IsRewardedReady is called but rewarded ad is not created or has been destroyed - AD UNIT ID: rv-unit") },
        { "ShowRewarded", false, Info("ShowRewarded is called but rewarded ad is not created or has been destroyed! - AD UNIT ID: rv-unit") },
        { "IsBannerDisplayed", false, Info("IsBannerDisplayed" + BnMissing) },
        { "IsBannerReady", false, Info("IsBannerReady" + BnMissing) },
        { "ShowBanner", null, Info("ShowBanner" + BnMissing) },
        { "HideBanner", null, Info("HideBanner" + BnMissing) },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_on_a_missing_kind_answers_nothing_and_names_the_ad_unit(string operation, object? result, string line)
    {
        Assert.Equal(result, Call(operation));
        Assert.Equal([line], KitLines);
        // The mediation SDK must not be reached when there is no ad object to forward to.
        Assert.Empty(Mediation.Log.Lines);
    }

    [Fact]
    public void Without_settings_the_lines_name_an_empty_ad_unit()
    {
        // The ad unit id comes from the settings, so without them the line ends right after the
        // colon and space, and the call must not throw.
        QuorlySettings.Instance!.adSettings = null;

        Assert.False(AdsManager.ShowInterstitial());
        AdsManager.ShowBanner();

        Assert.Equal([Info("ShowInterstitial is called but interstitial ad is not created or has been destroyed - AD UNIT ID: "),
            Info("ShowBanner is called but banner ad is not created or has been destroyed - AD UNIT ID: ")], KitLines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Show_or_hide_banner_before_it_exists_decides_whether_it_shows_itself_when_created(bool show)
    {
        // Starting from the opposite value means only the call can produce the expected one.
        // ShowBanner and HideBanner store the wish in showBannerOnLoad while no banner exists, and
        // CreateBanner then follows it.
        Settings.showBannerOnLoad = !show;
        if (show)
        {
            AdsManager.ShowBanner();
        }
        else
        {
            AdsManager.HideBanner();
        }

        Assert.Equal(show, Settings.showBannerOnLoad);
        Assert.True(AdsManager.CreateBanner());
        Assert.Equal(show, AdsManager.IsBannerDisplayed());
    }

    [Fact]
    public void Disabling_every_kind_disposes_banner_rewarded_interstitial_in_that_order()
    {
        Assert.True(AdsManager.CreateInterstitial());
        Assert.True(AdsManager.CreateRewarded());
        Assert.True(AdsManager.CreateBanner());
        ClearKitLines();

        AdsManager.DisableAdType(AdType.All);

        // Disposing the banner also hides it, which adds a line of its own between the banner and
        // rewarded disposals.
        Assert.Equal([Info("Disposing Banner Ad"), Info("Hide Banner"), Info("Disposing Rewarded Ad"), Info("Disposing Interstitial Ad")], NewKitLines);
        Assert.False(AdsManager.IsAdTypeActive(AdType.Banner) || AdsManager.IsAdTypeActive(AdType.Rewarded) || AdsManager.IsAdTypeActive(AdType.Interstitial));
        ClearKitLines();
        // After disposal the operations answer as if the kind had never been created.
        Assert.False(AdsManager.IsInterstitialReady());
        Assert.Equal(0f, AdsManager.GetTimeUntilNextInterstitial());
        Assert.Equal([Info("IsInterstitialReady" + IsMissing), Info("GetTimeUntilNextInterstitial" + IsMissing)], NewKitLines);
    }

    /// <summary>
    /// Disabling marks a kind inactive only when there is an ad object to dispose. Here there is
    /// none, so the call has no lasting effect and creation still succeeds.
    /// </summary>
    [Fact]
    public void Disabling_a_kind_that_does_not_exist_keeps_it_active_so_it_is_still_created()
    {
        AdsManager.DisableInterstitial();

        Assert.True(AdsManager.IsAdTypeActive(AdType.Interstitial));
        Assert.True(AdsManager.CreateInterstitial());
    }

    [Fact]
    public void Disabling_a_kind_never_lets_it_be_created_again()
    {
        Assert.True(AdsManager.CreateRewarded());
        AdsManager.DisableRewarded();
        ClearKitLines();

        // The inactive mark outlives the disposed object, so creation is refused although the ad
        // unit id is still set.
        Assert.False(AdsManager.CreateRewarded());
        Assert.Equal([Info("Skipping rewarded initialization")], NewKitLines);
    }

    /// <summary>
    /// The last arm catches every other name as HideBanner, so a new table row needs its own arm
    /// here.
    /// </summary>
    private static object? Call(string operation) => operation switch
    {
        "IsInterstitialReady" => AdsManager.IsInterstitialReady(),
        "GetTimeUntilNextInterstitial" => AdsManager.GetTimeUntilNextInterstitial(),
        "ShowInterstitial" => AdsManager.ShowInterstitial(),
        "IsRewardedReady" => AdsManager.IsRewardedReady(),
        "ShowRewarded" => AdsManager.ShowRewarded(() => { }),
        "IsBannerDisplayed" => AdsManager.IsBannerDisplayed(),
        "IsBannerReady" => AdsManager.IsBannerReady(),
        "ShowBanner" => Nothing(AdsManager.ShowBanner),
        _ => Nothing(AdsManager.HideBanner),
    };

    private static object? Nothing(Action action)
    {
        action();
        return null;
    }
}
