namespace Vantrel.Platform.Sdk;

public static partial class Sdks
{
    private static IAudioAdSdk? _audioAd;

    /// <summary>The audio-ad SDK, or none. Read and written atomically; set it on the main thread at start.</summary>
    public static IAudioAdSdk? AudioAd
    {
        get => Volatile.Read(ref _audioAd);
        set => Volatile.Write(ref _audioAd, value);
    }
}
