namespace Vantrel.Platform.Sdk;

public static partial class Sdks
{
    private static IAttributionSdk? _attribution;

    /// <summary>The attribution SDK, or none. Read and written atomically; set it on the main thread at start.</summary>
    public static IAttributionSdk? Attribution
    {
        get => Volatile.Read(ref _attribution);
        set => Volatile.Write(ref _attribution, value);
    }
}
