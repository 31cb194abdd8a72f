using Vantrel.Platform;

namespace Vantrel.Simulated;

/// <summary>
/// The values of the simulated SDKs that the test console shows and changes, and that <c>--sim name=value</c> sets:
/// for each SDK its fill rate, its latency and its failure rate, where it has one. Attribution only records what
/// it is given: it has none.
/// </summary>
public static class SimulationKnobs
{
    public static IReadOnlyList<SimulationKnob> All { get; } =
    [
        SimulationKnob.Rate("interstitial.fill", s => s.Mediation.InterstitialFillRate ?? s.Mediation.FillRate, (s, v) => s.Mediation.InterstitialFillRate = v),
        SimulationKnob.Rate("rewarded.fill", s => s.Mediation.RewardedFillRate ?? s.Mediation.FillRate, (s, v) => s.Mediation.RewardedFillRate = v),
        SimulationKnob.Rate("banner.fill", s => s.Mediation.BannerFillRate ?? s.Mediation.FillRate, (s, v) => s.Mediation.BannerFillRate = v),
        SimulationKnob.Seconds("mediation.latency", s => s.Mediation.LoadLatencySeconds, (s, v) => s.Mediation.LoadLatencySeconds = v),
        SimulationKnob.Rate("mediation.displayFailure", s => s.Mediation.DisplayFailureRate, (s, v) => s.Mediation.DisplayFailureRate = v),
        SimulationKnob.Seconds("headerBidding.latency", s => s.HeaderBidding.ResponseDelaySeconds, (s, v) => s.HeaderBidding.ResponseDelaySeconds = v),
        SimulationKnob.Rate("headerBidding.failure", s => s.HeaderBidding.FailureRate, (s, v) => s.HeaderBidding.FailureRate = v),
        SimulationKnob.Rate("audioAd.fill", s => s.AudioAd.FillRate, (s, v) => s.AudioAd.FillRate = v),
        SimulationKnob.Seconds("audioAd.latency", s => s.AudioAd.InitializationSeconds, (s, v) => s.AudioAd.InitializationSeconds = v),
        SimulationKnob.Rate("audioAd.failure", s => s.AudioAd.InitializationFailureRate, (s, v) => s.AudioAd.InitializationFailureRate = v),
        SimulationKnob.Rate("inGameAd.failure", s => s.InGameAd.InitializationFailureRate, (s, v) => s.InGameAd.InitializationFailureRate = v),
        SimulationKnob.Seconds("inGameAd.impression", s => s.InGameAd.ImpressionSeconds, (s, v) => s.InGameAd.ImpressionSeconds = v, min: 0.5),
        SimulationKnob.Seconds("review.latency", s => s.Review.RequestSeconds, (s, v) => s.Review.RequestSeconds = v),
        SimulationKnob.Seconds("analytics.latency", s => s.Analytics.DependencyCheckSeconds, (s, v) => s.Analytics.DependencyCheckSeconds = v),
        SimulationKnob.Seconds("social.latency", s => s.Social.InitSeconds, (s, v) => s.Social.InitSeconds = v),
        SimulationKnob.Rate("social.failure", s => s.Social.FailureRate, (s, v) => s.Social.FailureRate = v),
    ];

    /// <summary>The knob called <paramref name="name"/> (any case), or none.</summary>
    public static SimulationKnob? Find(string name) => All.FirstOrDefault(knob => knob.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Reads "name=value"; false with a message for the user when the name is unknown or the value does not fit.
    /// </summary>
    public static bool TryParse(string assignment, out SimulationKnob? knob, out double value, out string error)
    {
        value = 0;
        knob = null;
        var equals = assignment.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0)
        {
            error = $"{TerminalText.Quote(assignment)} is not name=value";
            return false;
        }

        knob = Find(assignment[..equals].Trim());
        if (knob is null)
        {
            error = $"{TerminalText.Quote(assignment[..equals])} is no simulation value; known: {string.Join(", ", All.Select(k => k.Name))}";
            return false;
        }

        return knob.TryParse(assignment[(equals + 1)..].Trim(), out value, out error);
    }
}
