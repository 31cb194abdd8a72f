using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// The advertising configuration record of <see cref="QuorlySettings"/>. Fields are read at the moment of use, so a
/// change made at run time takes effect on the next read. Text fields default to the empty text; a missing
/// (null) text counts as empty everywhere.
/// </summary>
public sealed partial class AdSettings
{
    /// <summary>Kept with the settings for set-up purposes; no run-time step reads it.</summary>
    public const int BACKUP_RETENTION_THRESHOLD = 2;

    /// <summary>The kit's start-up initialises the ad manager with all ad kinds.</summary>
    public bool initializeOnLoad = true;

    /// <summary>A banner shows itself once created. Written by the ad manager on the main thread.</summary>
    public bool showBannerOnLoad = true;

    public AdInitializationOrder adInitializationOrder = AdInitializationOrder.Banner_Inter_Reward;

    /// <summary>Pause after each ad kind that was created, in seconds.</summary>
    public float adInitializationDelay = 2.0f;

    /// <summary>Minimum time between two interstitials, in seconds.</summary>
    public float interstitialInterval = 30.0f;

    /// <summary>
    /// Interstitial requests of a launch that show nothing, whatever the interval says: with 2, the third request
    /// (the third clear, in the game) is the first that may show one. 0 lets every request follow the interval alone.
    /// </summary>
    public int interstitialGraceRequests;

    /// <summary>A rewarded ad also restarts the interstitial interval.</summary>
    public bool resetTimerOnRewarded = true;

    public BannerPosition bannerPosition = BannerPosition.BottomCenter;

    public string? AOS_IS_AdUnitID = "";
    public string? AOS_RV_AdUnitID = "";
    public string? AOS_BN_AdUnitID = "";
    public string? AOS_IS_Backup_AdUnitID = "";
    public string? AOS_RV_Backup_AdUnitID = "";
    public string? AOS_BN_Backup_AdUnitID = "";
    public string? AOS_APS_AppID = "";
    public string? AOS_APS_IS_SlotID = "";
    public string? AOS_APS_RV_SlotID = "";
    public string? AOS_APS_BN_SlotID = "";
    public string? AOS_PlayOnApiKey = "";
    public string? AOS_AdvertyApiKey = "";

    public string? iOS_IS_AdUnitID = "";
    public string? iOS_RV_AdUnitID = "";
    public string? iOS_BN_AdUnitID = "";
    public string? iOS_IS_Backup_AdUnitID = "";
    public string? iOS_RV_Backup_AdUnitID = "";
    public string? iOS_BN_Backup_AdUnitID = "";
    public string? iOS_APS_AppID = "";
    public string? iOS_APS_IS_SlotID = "";
    public string? iOS_APS_RV_SlotID = "";
    public string? iOS_APS_BN_SlotID = "";
    public string? iOS_PlayOnApiKey = "";

    /// <summary>The application's store identifier, passed to the audio-ad SDK on every platform.</summary>
    public string? iOS_storeID = "";

    public string? iOS_AdvertyApiKey = "";

    /// <summary>Show the audio ad automatically after interstitials.</summary>
    public bool showPlayOnAfterInterstitial = true;

    /// <summary>Every how many interstitials the audio ad is shown.</summary>
    public int playOnInterstitialCount = 2;

    public PlayOnPosition? playOnPosition = new();

    /// <summary>The ad manager creates the in-game ad itself at the end of its start.</summary>
    public bool initializeAdvertyOnAwake = true;
}
