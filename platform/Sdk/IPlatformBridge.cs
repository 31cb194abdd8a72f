namespace Vantrel.Platform.Sdk;

/// <summary>
/// The platform's runtime as the engine's bridge reaches it (the Java runtime on Android). Each call goes through
/// the bridge on the calling thread and may throw when the runtime cannot answer.
/// </summary>
public interface IPlatformBridge
{
    /// <summary>The application's default shared preferences for the current activity, obtained afresh on every
    /// call, so a value another component stored since the last call is seen.</summary>
    ISharedPreferences GetDefaultSharedPreferences();
}
