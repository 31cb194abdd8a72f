namespace Vantrel;

public static partial class Keys
{
    /// <summary>Key of the in-game-ad SDK, used when the settings leave <c>AOS_AdvertyApiKey</c> empty; a secret,
    /// masked like the other keys.</summary>
    public static string QUORLY_ADVERTY_KEY => ReadWithFallback(nameof(QUORLY_ADVERTY_KEY));
}
