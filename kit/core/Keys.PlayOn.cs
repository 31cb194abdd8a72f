namespace Vantrel;

public static partial class Keys
{
    /// <summary>App key of the audio-ad SDK (a GUID), read into <c>AOS_PlayOnApiKey</c> when the settings leave
    /// that empty; a secret, masked like the other keys.</summary>
    public static string QUORLY_PLAYON_KEY => ReadWithFallback(nameof(QUORLY_PLAYON_KEY));
}
