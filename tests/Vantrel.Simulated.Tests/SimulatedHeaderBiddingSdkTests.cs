using Microsoft.Extensions.Time.Testing;

namespace Vantrel.Simulated.Tests;

[Collection(TestCollections.Statics)]
public sealed class SimulatedHeaderBiddingSdkTests
{
    private readonly FakeTimeProvider _time = new();

    [Theory]
    [InlineData(true, 0.0, "success SimulatedBid { SlotId = slot, Width = 320, Height = 50, Price = 1.5 }")]
    [InlineData(true, 1.0, "failure 2")]
    [InlineData(false, 0.0, "failure 1")]
    public void A_request_answers_once_after_its_delay(bool initialize, double failureRate, string expected)
    {
        using var sdk = new SimulatedHeaderBiddingSdk(new HeaderBiddingSimulation { FailureRate = failureRate, ResponseDelaySeconds = 2 }, _time);
        if (initialize)
        {
            sdk.Initialize("app");
        }

        var answers = new List<string>();
        var request = sdk.CreateBannerAdRequest(320, 50, "slot");
        request.Succeeded += response => answers.Add($"success {response.Payload}");
        request.Failed += error => answers.Add($"failure {error.Code}");
        request.LoadAd();
        request.LoadAd();

        _time.Advance(TimeSpan.FromSeconds(1.9));
        Assert.Empty(answers);
        _time.Advance(TimeSpan.FromSeconds(10));

        Assert.Equal([expected], answers);
    }

    [Fact]
    public void Records_its_set_up()
    {
        using var sdk = new SimulatedHeaderBiddingSdk(new HeaderBiddingSimulation(), _time);

        sdk.Initialize("app");
        sdk.BidForMediationSdk();
        sdk.SetUseGeoLocation(true);

        Assert.True(sdk.IsInitialized && sdk.BidsForMediationSdk && sdk.UsesGeoLocation);
    }

    [Fact]
    public void The_simulated_sdks_of_a_run_go_to_the_kit_as_one_set()
    {
        using var folder = new TempFolder();
        using var sdks = new SimulatedSdks(new SimulationSettings(), folder.Path, _time);

        var kit = sdks.ToKitSdks();

        Assert.Equal(
            new KitSdks { Mediation = sdks.Mediation, HeaderBidding = sdks.HeaderBidding, Analytics = sdks.Analytics, Attribution = sdks.Attribution, Social = sdks.Social, Review = sdks.Review, InGameAds = sdks.InGameAds, AudioAd = sdks.AudioAd },
            kit);
        Assert.All(new object?[] { kit.Mediation, kit.HeaderBidding, kit.Analytics, kit.Attribution, kit.Social, kit.Review, kit.InGameAds, kit.AudioAd }, Assert.NotNull);
    }
}
