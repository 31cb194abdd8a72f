namespace Vantrel.Platform.Sdk;

/// <summary>
/// A failure inside the platform's runtime, as its bridge reports it: the runtime's own exception type (such as
/// "java.lang.ClassNotFoundException"), its message and its stack. <see cref="ToString"/> gives all three, then
/// where the bridge was called.
/// </summary>
public sealed class PlatformBridgeException : Exception
{
    public PlatformBridgeException(string runtimeType, string message, string runtimeStackTrace)
        : base(message)
    {
        RuntimeType = runtimeType;
        RuntimeStackTrace = runtimeStackTrace;
    }

    /// <summary>The runtime's exception type, fully qualified.</summary>
    public string RuntimeType { get; }

    /// <summary>The runtime's stack, one frame a line.</summary>
    public string RuntimeStackTrace { get; }

    public override string ToString() =>
        $"{GetType().FullName}: {RuntimeType}: {Message}\n{RuntimeStackTrace}\n{StackTrace}".TrimEnd();
}
