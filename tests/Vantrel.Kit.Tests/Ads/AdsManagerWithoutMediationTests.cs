using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>The ad manager on a kit started without a mediation SDK.</summary>
public sealed class AdsManagerWithoutMediationTests() : AdsTestBase(withMediation: false)
{
    [Fact]
    public void A_failure_inside_the_sequence_ends_it_on_the_exception_channel_without_on_initialized()
    {
        var runs = 0;
        AdsManager.OnInitialized += () => runs++;
        AdsManager.Initialize();

        AdsManager.PrepareManager();
        Advance(60);

        Assert.Equal(0, runs);
        var failure = Assert.Single(Log.Lines, line => line.Channel == nameof(LogChannel.Exception));
        Assert.Contains("No mediation SDK is set", failure.Message, StringComparison.Ordinal);
    }
}
