namespace Vantrel.Platform.Sdk;

public static partial class Sdks
{
    private static IReviewSdk? _review;

    /// <summary>The store's review service, or none. Read and written atomically; set it on the main thread at start.</summary>
    public static IReviewSdk? Review
    {
        get => Volatile.Read(ref _review);
        set => Volatile.Write(ref _review, value);
    }
}
