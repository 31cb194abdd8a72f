using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// A header-bidding SDK without a network: every request answers after the configured delay, on a timer thread,
/// failing at the configured rate. The settings come from the "headerBidding" section of the simulation settings
/// file.
/// </summary>
public sealed class SimulatedHeaderBiddingSdk(HeaderBiddingSimulation settings, TimeProvider? time = null) : IHeaderBiddingSdk, IDisposable
{
    private readonly Lock _gate = new();
    private string? _appId;
    private bool _bidsForMediationSdk;
    private bool _useGeoLocation;

    internal HeaderBiddingSimulation Settings { get; } = settings;

    internal SimulationClock Clock { get; } = new(time ?? TimeProvider.System);

    internal SimulationRandom Random { get; } = new(settings.Seed);

    /// <summary>Whether <see cref="Initialize"/> was called with an application identifier.</summary>
    public bool IsInitialized
    {
        get
        {
            lock (_gate)
            {
                return !string.IsNullOrEmpty(_appId);
            }
        }
    }

    /// <summary>Whether <see cref="BidForMediationSdk"/> was called.</summary>
    public bool BidsForMediationSdk
    {
        get
        {
            lock (_gate)
            {
                return _bidsForMediationSdk;
            }
        }
    }

    /// <summary>The last <see cref="SetUseGeoLocation"/> value (false at first).</summary>
    public bool UsesGeoLocation
    {
        get
        {
            lock (_gate)
            {
                return _useGeoLocation;
            }
        }
    }

    public void Initialize(string appId)
    {
        lock (_gate)
        {
            _appId = appId;
        }
    }

    public void BidForMediationSdk()
    {
        lock (_gate)
        {
            _bidsForMediationSdk = true;
        }
    }

    public void SetUseGeoLocation(bool useGeoLocation)
    {
        lock (_gate)
        {
            _useGeoLocation = useGeoLocation;
        }
    }

    public IHeaderBiddingAdRequest CreateVideoAdRequest(int width, int height, string slotId) => new SimulatedHeaderBiddingRequest(this, width, height, slotId);

    public IHeaderBiddingAdRequest CreateBannerAdRequest(int width, int height, string slotId) => new SimulatedHeaderBiddingRequest(this, width, height, slotId);

    public void Dispose() => Clock.Dispose();
}
