namespace Vantrel;

public static partial class AdsManager
{
    /// <summary>Creates the audio ad when its key is set; true when it was created.</summary>
    internal static bool CreatePlayOn()
    {
        if (string.IsNullOrEmpty(KitAds.Settings.AOS_PlayOnApiKey))
        {
            QuorlyLogger.Info("PlayOn Api Key is empty! Skipping PlayOn initialization");
            return false;
        }

        var created = false;
        CreatePlayOnWithKey(ref created);
        return created;
    }

    // The end of the creation sequence: the in-game ad for the scene's main camera, when its key is set.
    private static void CreateAdvertyOnAwake()
    {
        if (string.IsNullOrEmpty(KitAds.Settings.AOS_AdvertyApiKey))
        {
            QuorlyLogger.Info("Adverty Api Key is empty! Skipping Adverty initialization");
            return;
        }

        CreateAdvertyWithKey();
    }

    // Supplied by the audio-ad kind: creates and initialises it, or warns when it already exists.
    static partial void CreatePlayOnWithKey(ref bool created);

    // Supplied by the in-game-ad kind: creates it for the scene's main camera.
    static partial void CreateAdvertyWithKey();
}
