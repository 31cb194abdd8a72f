using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// What the simulated mediation SDK has on screen, as plain state for a window layer to draw each frame and to
/// click: the full-screen ad covering the window (a clearly marked test ad with its countdown and close button),
/// the banners at their positions, and the mediation debugger. Every member is safe from any thread; the
/// snapshots do not change once taken.
/// </summary>
public sealed class SimulatedAdScreen
{
    private readonly Lock _gate = new();
    private readonly SimulatedMediationSdk _sdk;
    private ShownAd? _shown;
    private bool _isDebuggerOpen;

    internal SimulatedAdScreen(SimulatedMediationSdk sdk) => _sdk = sdk;

    /// <summary>The full-screen ad on screen now, or none.</summary>
    public SimulatedFullscreenAdView? FullscreenAd
    {
        get
        {
            lock (_gate)
            {
                return _shown?.View(_sdk.Clock);
            }
        }
    }

    /// <summary>The banners that are asked to show, loaded or not, with their positions.</summary>
    public IReadOnlyList<SimulatedBannerView> Banners => _sdk.Banner.Views();

    /// <summary>Whether the mediation debugger screen is open.</summary>
    public bool IsDebuggerOpen
    {
        get
        {
            lock (_gate)
            {
                return _isDebuggerOpen;
            }
        }
    }

    /// <summary>The text of the mediation debugger screen, one line each.</summary>
    public IReadOnlyList<string> DebuggerLines => _sdk.DebuggerLines();

    /// <summary>
    /// The close button of the full-screen ad: closes it when it may be closed now (an interstitial once its
    /// countdown has ended, a rewarded ad at any time, paying its reward only when it had run to the end).
    /// True when an ad was closed.
    /// </summary>
    public bool Close()
    {
        ShownAd? closed;
        lock (_gate)
        {
            if (_shown is not { } shown || !shown.View(_sdk.Clock).CanClose)
            {
                return false;
            }

            closed = shown;
            _shown = null;
        }

        closed.Owner.OnClosed(closed.AdInfo);
        return true;
    }

    /// <summary>Closes the mediation debugger screen.</summary>
    public void CloseDebugger()
    {
        lock (_gate)
        {
            _isDebuggerOpen = false;
        }
    }

    internal void OpenDebugger()
    {
        lock (_gate)
        {
            _isDebuggerOpen = true;
        }
    }

    /// <summary>Puts <paramref name="ad"/> on screen; false when another full-screen ad is already there.</summary>
    internal bool Begin(ShownAd ad)
    {
        lock (_gate)
        {
            if (_shown is not null)
            {
                return false;
            }

            _shown = ad;
            return true;
        }
    }

    /// <summary>The countdown of <paramref name="ad"/> has ended: tells its format when it is still on screen.</summary>
    internal void Complete(ShownAd ad)
    {
        lock (_gate)
        {
            if (_shown != ad)
            {
                return;
            }

            ad.IsCompleted = true;
        }

        ad.Owner.OnCompleted(ad.AdInfo);
        if (_sdk.ClosesItself && ad.AdInfo.AdFormat == "INTER")
        {
            _sdk.Clock.After(_sdk.Settings.SelfCloseSeconds, () => CloseItself(ad));
        }
    }

    // An interstitial nobody closes in a run with a frame count; nothing when it was closed already.
    private void CloseItself(ShownAd ad)
    {
        lock (_gate)
        {
            if (_shown != ad)
            {
                return;
            }

            _shown = null;
        }

        ad.Owner.OnClosed(ad.AdInfo);
    }

    /// <summary>A full-screen ad on screen.</summary>
    internal sealed class ShownAd(SimulatedFullscreenAds owner, MediationAdInfo adInfo, long shownAt, double seconds, bool closableEarly)
    {
        public SimulatedFullscreenAds Owner { get; } = owner;

        public MediationAdInfo AdInfo { get; } = adInfo;

        // Guarded by the screen's lock.
        public bool IsCompleted { get; set; }

        public SimulatedFullscreenAdView View(SimulationClock clock)
        {
            var secondsLeft = IsCompleted ? 0 : Math.Max(0, seconds - clock.SecondsSince(shownAt));
            return new SimulatedFullscreenAdView(AdInfo.AdFormat, AdInfo.AdUnitIdentifier, AdInfo.NetworkName, secondsLeft,
                IsCompleted || closableEarly, AdInfo.AdFormat == "REWARDED", IsCompleted);
        }
    }
}
