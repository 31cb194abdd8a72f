namespace Vantrel.Simulated.Tests;

public sealed class SimulationKnobsTests
{
    [Theory]
    [InlineData("interstitial.fill=0", "interstitial.fill", 0.0)]
    [InlineData("Rewarded.Fill = 0.25", "rewarded.fill", 0.25)]
    [InlineData("mediation.latency=3", "mediation.latency", 3.0)]
    [InlineData("inGameAd.impression=0.5", "inGameAd.impression", 0.5)]
    public void A_name_and_a_value_in_range_set_that_value(string assignment, string name, double value)
    {
        var settings = new SimulationSettings();

        Assert.True(SimulationKnobs.TryParse(assignment, out var knob, out var parsed, out var error), error);
        knob!.Set(settings, parsed);

        Assert.Equal(name, knob.Name);
        Assert.Equal(value, knob.Get(settings));
    }

    [Theory]
    [InlineData("interstitial.fill", "'interstitial.fill' is not name=value")]
    [InlineData("=1", "'=1' is not name=value")]
    [InlineData("interstitial.fil=0", "'interstitial.fil' is no simulation value; known: interstitial.fill, ")]
    [InlineData("interstitial.fill=1.5", "interstitial.fill must be between 0 and 1, not 1.5")]
    [InlineData("interstitial.fill=0,5", "interstitial.fill needs a number, not '0,5'")]
    [InlineData("mediation.latency=-1", "mediation.latency must be between 0 and 3600 seconds, not -1")]
    [InlineData("inGameAd.impression=0", "inGameAd.impression must be between 0.5 and 3600 seconds, not 0")]
    [InlineData("audioAd.fill=NaN", "audioAd.fill needs a number, not 'NaN'")]
    public void A_bad_name_or_value_is_refused_with_the_reason(string assignment, string error)
    {
        Assert.False(SimulationKnobs.TryParse(assignment, out _, out _, out var reason));
        Assert.StartsWith(error, reason);
    }

    [Fact]
    public void Steps_stay_within_the_range_and_show_as_the_console_shows_them()
    {
        var settings = new SimulationSettings();
        var fill = SimulationKnobs.Find("audioAd.fill")!;
        var latency = SimulationKnobs.Find("review.latency")!;

        fill.Nudge(settings, 5);
        latency.Nudge(settings, -3);

        Assert.Equal(("100%", 1.0), (fill.Describe(settings), settings.AudioAd.FillRate));
        Assert.Equal(("0.0 s", 0.0), (latency.Describe(settings), settings.Review.RequestSeconds));
        fill.Nudge(settings, -3);
        Assert.Equal("70%", fill.Describe(settings));
    }

    [Fact]
    public void Every_name_is_unique_and_each_value_starts_at_its_default()
    {
        var defaults = new SimulationSettings();
        Assert.Equal(SimulationKnobs.All.Count, SimulationKnobs.All.Select(knob => knob.Name.ToUpperInvariant()).Distinct().Count());
        Assert.Equal(MediationSimulation.DefaultFillRate, SimulationKnobs.Find("interstitial.fill")!.Get(defaults));
        Assert.Equal(HeaderBiddingSimulation.DefaultFailureRate, SimulationKnobs.Find("headerBidding.failure")!.Get(defaults));
    }
}
