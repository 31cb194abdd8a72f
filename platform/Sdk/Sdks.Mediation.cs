namespace Vantrel.Platform.Sdk;

/// <summary>
/// The SDK implementations the host sets at start, before the kit starts. The kit reads them at the moment of use;
/// tests replace them with fakes. A property left empty means the host runs without that SDK.
/// </summary>
public static partial class Sdks
{
    private static IMediationSdk? _mediation;
    private static IHeaderBiddingSdk? _headerBidding;

    /// <summary>The ad mediation SDK, or none. Read and written atomically; set it on the main thread at start.</summary>
    public static IMediationSdk? Mediation
    {
        get => Volatile.Read(ref _mediation);
        set => Volatile.Write(ref _mediation, value);
    }

    /// <summary>The header-bidding SDK that bids for the mediation SDK, or none.</summary>
    public static IHeaderBiddingSdk? HeaderBidding
    {
        get => Volatile.Read(ref _headerBidding);
        set => Volatile.Write(ref _headerBidding, value);
    }
}
