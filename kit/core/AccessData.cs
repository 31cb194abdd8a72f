using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// A plain configuration record for setting the kit up; no run-time step reads it. The fallback identifiers and
/// the SDKs' test values are build-time values supplied like <see cref="Keys"/> (environment or keys file, under the
/// names of the constants below) and are empty when not supplied.
/// </summary>
public sealed class AccessData
{
    internal const string BACKUP_AOS_IS = "QUORLY_BACKUP_AOS_IS_AdUnitID";
    internal const string BACKUP_AOS_RV = "QUORLY_BACKUP_AOS_RV_AdUnitID";
    internal const string BACKUP_AOS_BN = "QUORLY_BACKUP_AOS_BN_AdUnitID";
    internal const string BACKUP_IOS_IS = "QUORLY_BACKUP_iOS_IS_AdUnitID";
    internal const string BACKUP_IOS_RV = "QUORLY_BACKUP_iOS_RV_AdUnitID";
    internal const string BACKUP_IOS_BN = "QUORLY_BACKUP_iOS_BN_AdUnitID";
    internal const string TEST_ODEEO_KEY = "QUORLY_TEST_ODEEO_KEY";
    internal const string TEST_STORE_ID = "QUORLY_TEST_STORE_ID";
    internal const string TEST_ADVERTY_KEY = "QUORLY_TEST_ADVERTY_KEY";

    public string BundleId = "";

    /// <summary>1 Android, 2 iOS.</summary>
    public int Platform;

    /// <summary>Minimum time between interstitials, in seconds.</summary>
    public int InterstitialInterval;

    public string InterstitialAdUnitId = "";
    public string BannerAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string OdeeoKey = "";
    public string StoreId = "";
    public bool AdvertySandboxMode;
    public string AdvertyKey = "";
    public string Extra = "";

    /// <summary>A record for testing, with placeholder ad units and the SDKs' test values.</summary>
    public static AccessData TestSetup()
    {
        QuorlyLogger.Info("TestSetup");
        return new AccessData
        {
            BundleId = Application.Identifier,
            Platform = 1,
            InterstitialInterval = 30,
            InterstitialAdUnitId = "InterstitialAdUnitID",
            BannerAdUnitId = "BannerAdUnitID",
            RewardedAdUnitId = "RewardedAdUnitID",
            OdeeoKey = Keys.Value(TEST_ODEEO_KEY),
            StoreId = Keys.Value(TEST_STORE_ID),
            AdvertySandboxMode = true,
            AdvertyKey = Keys.Value(TEST_ADVERTY_KEY),
        };
    }

    /// <summary>The fallback record of <paramref name="platform"/>; the test record for a platform without one.</summary>
    public static AccessData BackupSetup(RuntimePlatform platform)
    {
        QuorlyLogger.Info($"BackupSetup for MW - {platform}");
        var (code, interstitial, rewarded, banner) = platform switch
        {
            RuntimePlatform.IPhonePlayer => (2, BACKUP_IOS_IS, BACKUP_IOS_RV, BACKUP_IOS_BN),
            RuntimePlatform.Android => (1, BACKUP_AOS_IS, BACKUP_AOS_RV, BACKUP_AOS_BN),
            _ => (0, "", "", ""),
        };
        if (code == 0)
        {
            QuorlyLogger.Info("BackupSetup failed");
            return TestSetup();
        }

        return new AccessData
        {
            BundleId = Application.Identifier,
            Platform = code,
            InterstitialInterval = 30,
            InterstitialAdUnitId = Keys.Value(interstitial),
            RewardedAdUnitId = Keys.Value(rewarded),
            BannerAdUnitId = Keys.Value(banner),
        };
    }
}
