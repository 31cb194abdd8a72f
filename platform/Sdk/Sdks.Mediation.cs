namespace Vantrel.Platform.Sdk;

/// <summary>
/// The SDK implementations the kit reads at the moment of use, one property per SDK kind (one partial file each).
/// Only the kit's runtime sets them, from the SDKs the host hands to its start, and <see cref="Reset"/> empties them
/// when the kit is disposed. A property left empty means the host runs without that SDK.
/// </summary>
public static partial class Sdks
{
    /// <summary>Back to launch: no SDK set. A new SDK kind adds its line here.</summary>
    internal static void Reset()
    {
        Mediation = null;
        HeaderBidding = null;
        Analytics = null;
        Attribution = null;
        Social = null;
        PlatformBridge = null;
        Review = null;
        InGameAds = null;
        AudioAd = null;
    }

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
