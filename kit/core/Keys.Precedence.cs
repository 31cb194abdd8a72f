namespace Vantrel;

public static partial class Keys
{
    /// <summary>
    /// The key an ad kind starts its SDK with, the same way for the audio ad and the in-game ad: the settings' field
    /// when it is set, else the key store's <paramref name="name"/> (the shipped settings leave these secrets out).
    /// Read at the moment of use; the key store's value is never copied into the settings.
    /// </summary>
    internal static string SettingOrStored(string? setting, string name) => setting is { Length: > 0 } ? setting : ReadWithFallback(name);
}
