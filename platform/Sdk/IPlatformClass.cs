namespace Vantrel.Platform.Sdk;

/// <summary>
/// A handle on a class of the platform's runtime (a Java class on Android), from
/// <see cref="IPlatformBridge.FindClass"/>. Disposing releases the handle; the owner releases every handle it took.
/// </summary>
public interface IPlatformClass : IDisposable
{
    /// <summary>The fully qualified class name.</summary>
    string Name { get; }

    /// <summary>Calls the class's static method <paramref name="methodName"/> with <paramref name="args"/> (texts,
    /// numbers, booleans or <see cref="IPlatformObject"/> handles). Throws <see cref="PlatformBridgeException"/> when
    /// the method does not exist or fails.</summary>
    void CallStatic(string methodName, params object?[] args);
}
