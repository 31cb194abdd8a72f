namespace Vantrel.Platform.Sdk;

public static partial class Sdks
{
    private static ISocialSdk? _social;

    /// <summary>The social SDK, or none. Read and written atomically; set it on the main thread at start.</summary>
    public static ISocialSdk? Social
    {
        get => Volatile.Read(ref _social);
        set => Volatile.Write(ref _social, value);
    }
}
