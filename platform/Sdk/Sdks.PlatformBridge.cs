namespace Vantrel.Platform.Sdk;

public static partial class Sdks
{
    private static IPlatformBridge? _platformBridge;

    /// <summary>The bridge to the platform's runtime, or none. Read and written atomically; set it on the main thread at start.</summary>
    public static IPlatformBridge? PlatformBridge
    {
        get => Volatile.Read(ref _platformBridge);
        set => Volatile.Write(ref _platformBridge, value);
    }
}
