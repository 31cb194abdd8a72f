namespace Vantrel.Platform.Sdk;

public static partial class Sdks
{
    private static IAnalyticsSdk? _analytics;

    /// <summary>The analytics SDK, or none. Read and written atomically; set it on the main thread at start.</summary>
    public static IAnalyticsSdk? Analytics
    {
        get => Volatile.Read(ref _analytics);
        set => Volatile.Write(ref _analytics, value);
    }
}
