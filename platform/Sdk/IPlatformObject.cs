namespace Vantrel.Platform.Sdk;

/// <summary>
/// A handle on an object of the platform's runtime, from <see cref="IPlatformBridge.NewObject"/>; it may be passed
/// as an argument to <see cref="IPlatformClass.CallStatic"/>. Disposing releases the handle.
/// </summary>
public interface IPlatformObject : IDisposable
{
    /// <summary>The fully qualified name of the object's class.</summary>
    string ClassName { get; }
}
