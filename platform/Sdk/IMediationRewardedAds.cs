namespace Vantrel.Platform.Sdk;

/// <summary>Rewarded ads of the mediation SDK: a full-screen format that also reports an earned reward.</summary>
public interface IMediationRewardedAds : IMediationFullscreenAds
{
    /// <summary>The user has earned the reward of the shown ad: ad unit identifier, reward, ad information.</summary>
    event Action<string, MediationReward, MediationAdInfo>? RewardReceived;
}
