using System.Numerics;
using Vantrel.Kit.Tests.Fakes;
using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Ads.AudioAds;

/// <summary>
/// The ads test kit with a fake audio-ad SDK (its dispatcher host an object of the world), a fake attribution SDK, a
/// platform bridge whose preferences a test fills, and the audio-ad key set in the settings.
/// </summary>
public abstract class PlayOnTestBase : AdsTestBase
{
    protected const string AppKey = "6f1c2d3e-4a5b-4c6d-8e7f-9a0b1c2d3e4f";
    protected const string StoreId = "1234567890";

    protected PlayOnTestBase()
        : this(new FakeAudioAdSdk(), new FakeAttributionSdk())
    {
    }

    private PlayOnTestBase(FakeAudioAdSdk audioAd, FakeAttributionSdk attribution)
        : base(otherSdks: new KitSdks { AudioAd = audioAd, Attribution = attribution })
    {
        AudioAd = audioAd;
        Attribution = attribution;
        audioAd.DispatcherHost = World.CreateObject("AudioAdDispatcher");
        Settings.AOS_PlayOnApiKey = AppKey;
        Settings.iOS_storeID = StoreId;
    }

    protected FakeAudioAdSdk AudioAd { get; }

    protected FakeAttributionSdk Attribution { get; }

    /// <summary>The ad unit the audio ad created.</summary>
    protected FakeAudioAdUnit Unit => Assert.Single(AudioAd.Units);

    /// <summary>Creates the audio ad through the manager, as the creation sequence does.</summary>
    protected void CreatePlayOn() => Assert.True(AdsManager.CreatePlayOn());

    /// <summary>The SDK finishes its initialisation on a thread of its own; then a frame runs what it handed over.</summary>
    protected void FinishInitialization()
    {
        FakeThreads.RunOnNewThread(AudioAd.CompleteInitialization);
        Advance(0.1);
    }

    /// <summary>An interstitial closes, on the mediation SDK's callback thread.</summary>
    protected void CloseInterstitial() => FakeThreads.RunOnNewThread(() => Mediation.Interstitial.RaiseHidden(IS));

    /// <summary>An element of <paramref name="size"/> on a screen-space canvas; returns its rectangle.</summary>
    protected RectTransform Element(string name = "Logo", float size = 80f)
    {
        var canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
        var element = World.CreateObject(name, canvas.Transform).AddComponent<RectTransform>();
        element.SizeDelta = new Vector2(size, size);
        return element;
    }
}
