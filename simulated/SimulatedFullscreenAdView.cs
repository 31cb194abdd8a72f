namespace Vantrel.Simulated;

/// <summary>A snapshot of the full-screen test ad on screen, for drawing.</summary>
/// <param name="Format">"INTER" or "REWARDED".</param>
/// <param name="AdUnitId">The ad unit shown.</param>
/// <param name="NetworkName">The network the ad claims to come from.</param>
/// <param name="SecondsLeft">Seconds of the countdown left (0 once it has ended).</param>
/// <param name="CanClose">Whether the close button works now.</param>
/// <param name="IsRewarded">A rewarded ad: closing before the end forfeits the reward.</param>
/// <param name="IsCompleted">The countdown has ended (for a rewarded ad: the reward was paid).</param>
public sealed record SimulatedFullscreenAdView(
    string Format,
    string AdUnitId,
    string NetworkName,
    double SecondsLeft,
    bool CanClose,
    bool IsRewarded,
    bool IsCompleted)
{
    /// <summary>The label a window draws across the ad, so it is never taken for a real one.</summary>
    public string Label => IsRewarded ? "TEST AD - Rewarded" : "TEST AD - Interstitial";
}
