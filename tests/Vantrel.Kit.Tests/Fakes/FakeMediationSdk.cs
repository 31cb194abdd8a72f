using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>
/// A scriptable mediation SDK: every call and every handler added or removed goes to <see cref="Log"/> in order;
/// a test raises any callback with the Raise operations, on the thread it calls them from (see
/// <see cref="FakeThreads"/> for another thread). Nothing happens by itself.
/// </summary>
public sealed class FakeMediationSdk : IMediationSdk
{
    private volatile bool _isInitialized;

    public FakeMediationSdk()
    {
        SdkInitializedEvent = new("SdkInitialized", Log);
        Interstitial = new FakeFullscreenAds("Interstitial", Log);
        Rewarded = new FakeRewardedAds(Log);
        Banner = new FakeBannerAds(Log);
    }

    public FakeCallLog Log { get; } = new();

    public FakeEvent<Action<MediationSdkConfiguration>> SdkInitializedEvent { get; }

    public FakeFullscreenAds Interstitial { get; }

    public FakeRewardedAds Rewarded { get; }

    public FakeBannerAds Banner { get; }

    IMediationFullscreenAds IMediationSdk.Interstitial => Interstitial;

    IMediationRewardedAds IMediationSdk.Rewarded => Rewarded;

    IMediationBannerAds IMediationSdk.Banner => Banner;

    /// <summary>What the SDK reports as its initialised state; <see cref="CompleteInitialization"/> sets it too.</summary>
    public bool IsInitialized
    {
        get => _isInitialized;
        set => _isInitialized = value;
    }

    public event Action<MediationSdkConfiguration>? SdkInitialized
    {
        add => SdkInitializedEvent.Add(value);
        remove => SdkInitializedEvent.Remove(value);
    }

    public void SetSdkKey(string sdkKey) => Log.Call("SetSdkKey", sdkKey);

    public void InitializeSdk() => Log.Call("InitializeSdk");

    public void SetHasUserConsent(bool hasUserConsent) => Log.Call("SetHasUserConsent", hasUserConsent);

    public void SetDoNotSell(bool doNotSell) => Log.Call("SetDoNotSell", doNotSell);

    public void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => Log.Call("SetIsAgeRestrictedUser", isAgeRestrictedUser);

    public void ShowMediationDebugger() => Log.Call("ShowMediationDebugger");

    /// <summary>Marks the SDK initialised and raises <see cref="SdkInitialized"/> on the calling thread.</summary>
    public void CompleteInitialization(MediationSdkConfiguration? configuration = null)
    {
        IsInitialized = true;
        SdkInitializedEvent.Raise(handler => handler(configuration ?? new MediationSdkConfiguration("US")));
    }
}
