/*
 * Adds a reward callback to the full-screen fake, whose loads and shows it inherits with
 * "Rewarded" as the log prefix.
 */
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>Rewarded ads of the fake mediation SDK.</summary>
public sealed class FakeRewardedAds : FakeFullscreenAds, IMediationRewardedAds
{
    public FakeRewardedAds(FakeCallLog log)
        : base("Rewarded", log) => RewardReceivedEvent = new("Rewarded.RewardReceived", log);

    public FakeEvent<Action<string, MediationReward, MediationAdInfo>> RewardReceivedEvent { get; }

    public event Action<string, MediationReward, MediationAdInfo>? RewardReceived
    {
        add => RewardReceivedEvent.Add(value);
        remove => RewardReceivedEvent.Remove(value);
    }

    /// <summary>
    /// Without arguments the reward is 10 coins and the ad info has format REWARDED, while the
    /// inherited raise methods default to INTER.
    /// </summary>
    public void RaiseRewardReceived(string adUnitId, MediationReward? reward = null, MediationAdInfo? adInfo = null) =>
        RewardReceivedEvent.Raise(handler => handler(adUnitId, reward ?? new MediationReward("coins", 10), adInfo ?? FakeRecords.AdInfo(adUnitId, "REWARDED")));
}
