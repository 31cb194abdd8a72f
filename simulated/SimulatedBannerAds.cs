using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// Simulated banners: a created banner loads after the configured latency and reloads every refresh period; each
/// load that fills and is on screen is one paid impression. A failed load is reported and not retried (the
/// caller re-creates the banner).
/// </summary>
public sealed class SimulatedBannerAds : SimulatedAdUnits, IMediationBannerAds
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, BannerState> _banners = [];

    internal SimulatedBannerAds(SimulatedMediationSdk sdk)
        : base(sdk, "BANNER", sdk.Settings.BannerRevenue)
    {
    }

    private protected override double FillRate => Sdk.Settings.BannerFillRate ?? Sdk.Settings.FillRate;

    public void Create(string adUnitId, BannerPosition position)
    {
        var banner = new BannerState(position);
        lock (_gate)
        {
            // A second creation replaces the banner; the earlier one's pending loads find themselves replaced.
            if (_banners.TryGetValue(adUnitId, out var earlier))
            {
                banner.IsVisible = earlier.IsVisible;
            }

            _banners[adUnitId] = banner;
        }

        StartLoad(adUnitId, banner, Sdk.Settings.BannerLoadLatencySeconds);
    }

    public void Show(string adUnitId) => SetVisible(adUnitId, true);

    public void Hide(string adUnitId) => SetVisible(adUnitId, false);

    public void Destroy(string adUnitId)
    {
        lock (_gate)
        {
            _banners.Remove(adUnitId);
        }
    }

    internal IReadOnlyList<SimulatedBannerView> Views()
    {
        lock (_gate)
        {
            return [.. _banners.Where(pair => pair.Value.IsVisible).Select(pair => new SimulatedBannerView(pair.Key, pair.Value.Position, pair.Value.IsLoaded))];
        }
    }

    internal IReadOnlyList<string> Describe()
    {
        lock (_gate)
        {
            return [.. _banners.Select(pair => $"BANNER {pair.Key}: {(pair.Value.IsLoaded ? "Loaded" : "Loading")}, {(pair.Value.IsVisible ? "shown" : "hidden")} at {pair.Value.Position}")];
        }
    }

    private void SetVisible(string adUnitId, bool visible)
    {
        lock (_gate)
        {
            if (!_banners.TryGetValue(adUnitId, out var banner))
            {
                return;
            }

            banner.IsVisible = visible;
            if (visible)
            {
                PayImpressionIfDue(adUnitId, banner);
            }
        }
    }

    private void StartLoad(string adUnitId, BannerState banner, double seconds) =>
        Sdk.Clock.After(seconds, () => CompleteLoad(adUnitId, banner));

    private void CompleteLoad(string adUnitId, BannerState banner)
    {
        var error = DrawLoadOutcome();
        lock (_gate)
        {
            if (!_banners.TryGetValue(adUnitId, out var current) || current != banner)
            {
                return;
            }

            if (error is not null)
            {
                PostLoadFailed(adUnitId, error);
                return;
            }

            banner.IsLoaded = true;
            banner.IsImpressionPaid = false;
            PayImpressionIfDue(adUnitId, banner);
        }

        StartLoad(adUnitId, banner, Sdk.Settings.BannerRefreshSeconds);
    }

    private void PayImpressionIfDue(string adUnitId, BannerState banner)
    {
        if (banner.IsLoaded && banner.IsVisible && !banner.IsImpressionPaid)
        {
            banner.IsImpressionPaid = true;
            PostRevenuePaid(adUnitId, Sdk.AdInfo(adUnitId, Format, Revenue, null));
        }
    }

    // Guarded by the format's lock.
    private sealed class BannerState(BannerPosition position)
    {
        public BannerPosition Position { get; } = position;

        public bool IsVisible { get; set; }

        public bool IsLoaded { get; set; }

        public bool IsImpressionPaid { get; set; }
    }
}
