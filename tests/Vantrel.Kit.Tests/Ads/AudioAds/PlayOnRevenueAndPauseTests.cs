using Vantrel.Kit.Tests.Fakes;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Ads.AudioAds;

/// <summary>What the audio ad reports of its impressions, and the application's pauses it passes on.</summary>
public sealed class PlayOnRevenueAndPauseTests : PlayOnTestBase
{
    [Fact]
    public void An_impression_goes_straight_to_attribution_as_a_thousandth_of_its_revenue_in_usd_for_odeeo()
    {
        CreatePlayOn();
        FinishInitialization();

        FakeThreads.RunOnNewThread(() => Unit.RaiseImpression(new AudioAdImpression("placement-7", "session-1", AudioAdUnitType.AudioLogoAd, "DE", 2.5)));

        var expected = new AttributionAdRevenue("odeeo", "USD", 0.0025) { PlacementId = "placement-7", AdType = "AudioLogoAd" };
        Assert.Equal([$"SendAdRevenue({expected})"], Attribution.Revenues);
        Assert.Empty(Attribution.Events);
    }

    [Fact]
    public void Pausing_then_resuming_the_application_is_logged_and_passed_to_the_sdk()
    {
        CreatePlayOn();
        FinishInitialization();
        AudioAd.Log.Clear();
        ClearKitLines();

        World.SetApplicationBackground(true);
        World.SetApplicationBackground(false);

        Assert.Equal([Info("PlayOn OnApplicationPause(True)"), Info("PlayOn OnApplicationPause(False)")], NewKitLines);
        Assert.Equal(["OnApplicationPause(True)", "OnApplicationPause(False)"], AudioAd.Log.Lines);
    }

    [Fact]
    public void Before_the_sdk_has_initialised_pauses_are_not_tracked()
    {
        CreatePlayOn();
        ClearKitLines();

        World.SetApplicationBackground(true);

        Assert.Empty(NewKitLines);
    }
}
