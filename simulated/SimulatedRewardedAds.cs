using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>Simulated rewarded ads: the reward is paid when the ad has run to the end; the viewer may close it
/// earlier and then gets nothing.</summary>
public sealed class SimulatedRewardedAds : SimulatedFullscreenAds, IMediationRewardedAds
{
    internal SimulatedRewardedAds(SimulatedMediationSdk sdk)
        : base(sdk, "REWARDED", sdk.Settings.RewardedRevenue, sdk.Settings.RewardedSeconds)
    {
    }

    public event Action<string, MediationReward, MediationAdInfo>? RewardReceived;

    private protected override bool ClosableEarly => true;

    private protected override double FillRate => Sdk.Settings.RewardedFillRate ?? Sdk.Settings.FillRate;

    internal override void OnCompleted(MediationAdInfo adInfo)
    {
        var reward = new MediationReward(Sdk.Settings.RewardLabel, Sdk.Settings.RewardAmount);
        Sdk.Callbacks.Post(() => RewardReceived?.Invoke(adInfo.AdUnitIdentifier, reward, adInfo));
    }
}
