namespace Vantrel.Platform.Sdk;

public static partial class Sdks
{
    private static IInGameAdSdk? _inGameAds;

    /// <summary>The in-game-ad SDK, or none. Read and written atomically; set it on the main thread at start.</summary>
    public static IInGameAdSdk? InGameAds
    {
        get => Volatile.Read(ref _inGameAds);
        set => Volatile.Write(ref _inGameAds, value);
    }
}
