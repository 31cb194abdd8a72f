/*
 * Checks that a configured key alone does not create the audio ad: creation returns false after a
 * single warning, and a later show returns false too.
 */
namespace Vantrel.Kit.Tests.Ads.AudioAds;

/// <summary>A host that hands the kit no audio-ad SDK.</summary>
public sealed class PlayOnWithoutSdkTests : AdsTestBase
{
    [Fact]
    public void With_a_key_but_no_sdk_the_audio_ad_is_skipped_with_a_warning()
    {
        Settings.AOS_PlayOnApiKey = "6f1c2d3e-4a5b-4c6d-8e7f-9a0b1c2d3e4f";

        Assert.False(AdsManager.CreatePlayOn());

        Assert.Equal([Warn("No audio-ad SDK is set (Sdks.AudioAd)! Skipping PlayOn initialization")], KitLines);
        Assert.False(AdsManager.ShowPlayOn());
    }
}
