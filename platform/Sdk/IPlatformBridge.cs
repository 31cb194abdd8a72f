namespace Vantrel.Platform.Sdk;

/// <summary>
/// The platform's runtime as the engine's bridge reaches it (the Java runtime on Android). Each call goes through
/// the bridge on the calling thread and may throw when the runtime cannot answer; a failure inside the runtime is a
/// <see cref="PlatformBridgeException"/>.
/// </summary>
public interface IPlatformBridge
{
    /// <summary>The application's default shared preferences for the current activity, obtained afresh on every
    /// call, so a value another component stored since the last call is seen.</summary>
    ISharedPreferences GetDefaultSharedPreferences();

    /// <summary>A handle on the class <paramref name="className"/> (fully qualified, such as "java.lang.Integer");
    /// throws <see cref="PlatformBridgeException"/> when the runtime has no such class.</summary>
    IPlatformClass FindClass(string className);

    /// <summary>A new object of the class <paramref name="className"/> made with the constructor that takes
    /// <paramref name="args"/>; throws <see cref="PlatformBridgeException"/> when there is no such class or
    /// constructor.</summary>
    IPlatformObject NewObject(string className, params object?[] args);
}
