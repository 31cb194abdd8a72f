using Vantrel.Kit.Tests.Support;
using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Core;

public sealed class AccessDataTests : KitTest
{
    public AccessDataTests() => Keys.Use(KeyStore.Of(new Dictionary<string, string>
    {
        [AccessData.BACKUP_AOS_IS] = "0123456789abcdef",
        [AccessData.BACKUP_AOS_RV] = "1123456789abcdef",
        [AccessData.BACKUP_AOS_BN] = "2123456789abcdef",
        [AccessData.BACKUP_IOS_IS] = "3123456789abcdef",
        [AccessData.BACKUP_IOS_RV] = "4123456789abcdef",
        [AccessData.BACKUP_IOS_BN] = "5123456789abcdef",
        [AccessData.TEST_ODEEO_KEY] = "odeeo-test",
        [AccessData.TEST_STORE_ID] = "1234567890",
        [AccessData.TEST_ADVERTY_KEY] = "adverty-test",
    }));

    [Theory]
    [InlineData(RuntimePlatform.Android, 1, "0123456789abcdef", "1123456789abcdef", "2123456789abcdef")]
    [InlineData(RuntimePlatform.IPhonePlayer, 2, "3123456789abcdef", "4123456789abcdef", "5123456789abcdef")]
    public void BackupSetup_gives_the_platforms_fallback_units(RuntimePlatform platform, int code, string interstitial, string rewarded, string banner)
    {
        var data = AccessData.BackupSetup(platform);

        Assert.Equal([$"[QUORLY][INFO] BackupSetup for MW - {platform}"], Log.Messages);
        Assert.Equal(
            (Application.Identifier, code, 30, interstitial, rewarded, banner, "", "", "", false, ""),
            (data.BundleId, data.Platform, data.InterstitialInterval, data.InterstitialAdUnitId, data.RewardedAdUnitId, data.BannerAdUnitId,
             data.OdeeoKey, data.StoreId, data.AdvertyKey, data.AdvertySandboxMode, data.Extra));
    }

    [Fact]
    public void BackupSetup_elsewhere_fails_over_to_the_test_record()
    {
        var data = AccessData.BackupSetup(RuntimePlatform.LinuxPlayer);

        Assert.Equal(["[QUORLY][INFO] BackupSetup for MW - LinuxPlayer", "[QUORLY][INFO] BackupSetup failed", "[QUORLY][INFO] TestSetup"], Log.Messages);
        Assert.Equal(
            (Application.Identifier, 1, 30, "InterstitialAdUnitID", "RewardedAdUnitID", "BannerAdUnitID", "odeeo-test", "1234567890", "adverty-test", true, ""),
            (data.BundleId, data.Platform, data.InterstitialInterval, data.InterstitialAdUnitId, data.RewardedAdUnitId, data.BannerAdUnitId,
             data.OdeeoKey, data.StoreId, data.AdvertyKey, data.AdvertySandboxMode, data.Extra));
    }
}
