namespace Vantrel;

public static partial class Keys
{
    /// <summary>App key of the audio-ad SDK (a GUID), used when the settings leave <c>AOS_PlayOnApiKey</c> empty;
    /// a secret, masked like the other keys.</summary>
    public static string QUORLY_PLAYON_KEY => ReadWithFallback(nameof(QUORLY_PLAYON_KEY));
}
