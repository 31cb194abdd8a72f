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

    // Supplied by the audio-ad kind: creates and initialises it, or warns when it already exists.
    static partial void CreatePlayOnWithKey(ref bool created);
}
