using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated.Tests;

public sealed class AdSimulationSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_shipped_file_holds_the_documented_ad_defaults()
    {
        var problems = new List<string>();

        var shipped = SimulationSettings.Load(Path.Combine(AppContext.BaseDirectory, "Resources", SimulationSettings.FileName), problems);

        Assert.Empty(problems);
        Assert.Equivalent(new MediationSimulation(), shipped.Mediation, strict: true);
        Assert.Equivalent(new HeaderBiddingSimulation(), shipped.HeaderBidding, strict: true);
        Assert.Equal((1.0, 1.5, 0.9, 5.0, 15.0), (shipped.Mediation.InitializationDelaySeconds, shipped.Mediation.LoadLatencySeconds,
            shipped.Mediation.FillRate, shipped.Mediation.InterstitialSeconds, shipped.Mediation.RewardedSeconds));
        Assert.Equal((0.5, 0.2), (shipped.HeaderBidding.ResponseDelaySeconds, shipped.HeaderBidding.FailureRate));
        Assert.Equal(1.0, shipped.Mediation.SelfCloseSeconds);
        Assert.Equivalent(new AudioAdSimulation(), shipped.AudioAd, strict: true);
        var audio = shipped.AudioAd;
        Assert.Equal((1.0, 0.0, 0.9, 8.0, 2.5, (int?)null), (audio.InitializationSeconds, audio.InitializationFailureRate, audio.FillRate, audio.AdSeconds, audio.RevenuePerMille, audio.Seed));
    }

    [Fact]
    public void Ad_values_are_read_by_their_keys()
    {
        var settings = Load("{ \"mediation\": { \"fillRate\": 0.5, \"loadErrorCodes\": [\"NoNetwork\"], \"seed\": 7 }, \"headerBidding\": { \"failureRate\": 1 } }", out var problems);

        Assert.Empty(problems);
        Assert.Equal((0.5, 7, 1.0), (settings.Mediation.FillRate, settings.Mediation.Seed!.Value, settings.HeaderBidding.FailureRate));
        Assert.Equal([MediationErrorCode.NoNetwork], settings.Mediation.LoadErrorCodes);
    }

    [Theory]
    [InlineData("{ \"mediation\": { \"fillRate\": 1.5 } }", "mediation.fillRate must be between 0 and 1, not 1.5; using 0.9.")]
    [InlineData("{ \"mediation\": { \"loadLatencySeconds\": -1 } }", "mediation.loadLatencySeconds must be between 0 and 3600 seconds, not -1; using 1.5.")]
    [InlineData("{ \"mediation\": { \"bannerRevenue\": -0.5 } }", "mediation.bannerRevenue must be 0 or more US dollars, not -0.5; using 0.0008.")]
    [InlineData("{ \"mediation\": { \"loadErrorCodes\": [] } }", "mediation.loadErrorCodes must name at least one code; using NoFill and NetworkTimeout.")]
    [InlineData("{ \"headerBidding\": { \"responseDelaySeconds\": 5000 } }", "headerBidding.responseDelaySeconds must be between 0 and 3600 seconds, not 5000; using 0.5.")]
    [InlineData("{ \"headerBidding\": { \"bidPrice\": -1 } }", "headerBidding.bidPrice must be 0 or more US dollars, not -1; using 1.5.")]
    [InlineData("{ \"mediation\": { \"selfCloseSeconds\": -1 } }", "mediation.selfCloseSeconds must be between 0 and 3600 seconds, not -1; using 1.")]
    [InlineData("{ \"audioAd\": { \"fillRate\": 2 } }", "audioAd.fillRate must be between 0 and 1, not 2; using 0.9.")]
    [InlineData("{ \"audioAd\": { \"initializationFailureRate\": -0.5 } }", "audioAd.initializationFailureRate must be between 0 and 1, not -0.5; using 0.")]
    [InlineData("{ \"audioAd\": { \"adSeconds\": 4000 } }", "audioAd.adSeconds must be between 0 and 3600 seconds, not 4000; using 8.")]
    [InlineData("{ \"audioAd\": { \"initializationSeconds\": -3 } }", "audioAd.initializationSeconds must be between 0 and 3600 seconds, not -3; using 1.")]
    [InlineData("{ \"audioAd\": { \"revenuePerMille\": -1 } }", "audioAd.revenuePerMille must be 0 or more US dollars, not -1; using 2.5.")]
    public void An_ad_value_out_of_range_is_reported_and_replaced_by_its_default(string text, string problem)
    {
        var settings = Load(text, out var problems);

        Assert.Equal([$"{Path.Combine(_folder.Path, "settings.json")}:1: {problem}"], problems);
        Assert.Equivalent(new MediationSimulation(), settings.Mediation, strict: true);
        Assert.Equivalent(new HeaderBiddingSimulation(), settings.HeaderBidding, strict: true);
    }

    [Theory]
    [InlineData("{ \"mediation\": { \"filRate\": 0.5 } }", "filRate")]
    [InlineData("{ \"mediation\": { \"loadErrorCodes\": [\"Sometimes\"] } }", "loadErrorCodes")]
    public void A_misspelt_ad_key_or_unknown_code_is_reported_and_the_defaults_are_used(string text, string mentions)
    {
        var settings = Load(text, out var problems);

        Assert.Contains(mentions, Assert.Single(problems), StringComparison.Ordinal);
        Assert.Equal(0.9, settings.Mediation.FillRate);
    }

    public void Dispose() => _folder.Dispose();

    private SimulationSettings Load(string text, out List<string> problems)
    {
        var file = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(file, text);
        problems = [];
        return SimulationSettings.Load(file, problems);
    }
}
