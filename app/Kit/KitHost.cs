using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Kit.Consent;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// Brings the service kit into the program, the same for every scene: starts the kit through
/// <see cref="KitRuntime"/> on the simulated SDKs (mediation, header bidding, analytics, attribution, social,
/// review, in-game ads, audio ads, the platform bridge; the two ad kinds with a fake key of their own when none is
/// set) and the world's real clock, so the kit starts by itself after the world's first scene, and puts what the
/// mediation SDK shows (<see cref="AdScreenView"/>), the audio ad's logo (<see cref="AudioLogoView"/>) and the store's
/// review prompt (<see cref="ReviewPromptView"/>) over every scene; the in-game ads paint the scene's ad surfaces
/// (<see cref="InGameAdView"/>). Analytics and attribution write their event files into the state folder, the consent
/// answer goes to the data folder. Create one per world
/// on the main thread before its first scene loads; dispose it when the world is done.
/// </summary>
internal sealed class KitHost : IDisposable
{
    // Far beyond any delivery; a callback thread that hangs must not hang the frames.
    private static readonly TimeSpan DeliveryLimit = TimeSpan.FromSeconds(5);

    private readonly SimulatedSdks _sdks;
    private readonly KitSession _session;
    private readonly SteppedTimeProvider? _steppedClock;

    private KitHost(SimulatedSdks sdks, KitSession session, SteppedTimeProvider? steppedClock, AdScreenView view, ReviewPromptView reviewView)
    {
        _sdks = sdks;
        _session = session;
        _steppedClock = steppedClock;
        View = view;
        ReviewView = reviewView;
    }

    /// <summary>The simulated SDKs' settings, which they read at each use: a change applies to what they do next.</summary>
    public required SimulationSettings Settings { get; init; }

    /// <summary>The simulated analytics SDK, which writes its events to the state folder.</summary>
    public SimulatedAnalyticsSdk Analytics => _sdks.Analytics;

    /// <summary>The simulated attribution SDK, which writes its events to the state folder.</summary>
    public SimulatedAttributionSdk Attribution => _sdks.Attribution;

    /// <summary>The simulated mediation SDK, whose screen <see cref="View"/> draws.</summary>
    public SimulatedMediationSdk Mediation => _sdks.Mediation;

    public AdScreenView View { get; }

    /// <summary>The desktop's consent dialog and store, which the kit's consent hooks reach.</summary>
    public required DesktopConsent Consent { get; init; }

    /// <summary>The simulated review service, whose prompt <see cref="ReviewView"/> draws.</summary>
    public SimulatedReviewSdk Review => _sdks.Review;

    public ReviewPromptView ReviewView { get; }

    /// <summary>The simulated audio-ad SDK, whose logo and jingle <see cref="AudioLogo"/> shows.</summary>
    public SimulatedAudioAdSdk AudioAd => _sdks.AudioAd;

    public required AudioLogoView AudioLogo { get; init; }

    /// <summary>
    /// Sets up the kit for <paramref name="world"/> with the simulation settings shipped beside the program (a
    /// problem in that file is a warning in the log and its default is used); with a <paramref name="seed"/>, the
    /// simulations whose settings name no seed of their own draw from it; <paramref name="adjust"/> then changes what it
    /// likes (the values given with --sim). On a world with its own stepped clock the
    /// kit and the SDKs keep the world's frame time; with a seed too, a run repeats.
    /// </summary>
    public static KitHost Install(World world, AppPaths paths, int? seed, Action<SimulationSettings>? adjust = null)
    {
        var problems = new List<string>();
        var settings = SimulationSettings.Load(Resources.PathOf(SimulationSettings.FileName), problems);
        foreach (var problem in problems)
        {
            PlatformLog.Warning(problem);
        }

        settings.Mediation.Seed ??= seed;
        settings.HeaderBidding.Seed ??= seed;
        settings.AudioAd.Seed ??= seed;
        settings.InGameAd.Seed ??= seed;
        adjust?.Invoke(settings);
        return Install(world, paths, settings);
    }

    /// <summary>As <see cref="Install(World, AppPaths, int?, Action{SimulationSettings}?)"/>, with the given simulation settings.</summary>
    public static KitHost Install(World world, AppPaths paths, SimulationSettings settings)
    {
        if (world.SceneName is not null)
        {
            throw new InvalidOperationException("The kit is set up before the world's first scene loads.");
        }

        var time = world.Time.RealClock;
        var sdks = new SimulatedSdks(settings, paths.EventFolder, time);
        var kitFiles = KitResourceCheck.Run();
        TellUnusableSettings(kitFiles);
        var problems = new List<string>();
        var vendors = VendorList.Load(Path.Combine(Resources.Root, VendorList.FileName), problems);
        var cmp = CmpIdentity.From(kitFiles, problems);
        foreach (var problem in problems)
        {
            PlatformLog.Warning(problem);
        }

        var consent = DesktopConsent.Create(world, paths.DataFolder, settings.Consent, vendors);
        var bridge = new SimulatedPlatformBridge(consent.Store, settings.PlatformBridge);
        var session = KitRuntime.Start(world, time, sdks.ToKitSdks() with { PlatformBridge = bridge });
        // After the start, which begins from the kit's launch state.
        consent.AttachToKit(cmp);
        UseSimulationKeys();
        var stepped = time as SteppedTimeProvider;
        var host = new KitHost(sdks, session, stepped, AdScreenView.Create(world, sdks.Mediation.Screen), ReviewPromptView.Create(world, sdks.Review.Prompt))
        {
            Settings = settings,
            Consent = consent,
            AudioLogo = AudioLogoView.Create(world, sdks.AudioAd),
        };
        InGameAdView.Create(world, sdks.InGameAds);
        if (stepped is not null)
        {
            sdks.Mediation.DeliverOnlyWhenWaited();
            sdks.AudioAd.DeliverOnlyWhenWaited();
            stepped.Advanced += host.DeliverDue;
        }
        return host;
    }

    /// <summary>The simulated in-game-ad SDK, which paints the scene's ad surfaces.</summary>
    public SimulatedInGameAdSdk InGameAds => _sdks.InGameAds;

    /// <summary>Stops the simulated SDKs, whose callbacks still on their way reach the running kit, then ends the kit
    /// (its statics back to launch): nothing is delivered into it after that.</summary>
    public void Dispose()
    {
        _steppedClock?.Advanced -= DeliverDue;
        _sdks.Dispose();
        _session.Dispose();
    }

    // The kit writes why it cannot start to the log only; the person at the terminal is told here, one line a file.
    private static void TellUnusableSettings(KitResourceReport kitFiles)
    {
        var consequence = kitFiles.Settings is null ? "the game runs without the kit (no ads, no analytics)" : "that file is not used";
        foreach (var problem in kitFiles.SettingsProblems)
        {
            PlatformLog.Notice($"{problem}; {consequence}", LogChannel.Warning);
        }
    }

    // The simulated SDKs take any key, so a plain run shows every ad kind; a real key set by the user still wins,
    // and the kit warns once when it uses a fallback.
    private static void UseSimulationKeys()
    {
        Keys.SupplyFallback(nameof(Keys.QUORLY_PLAYON_KEY), SimulatedAudioAdSdk.FakeAppKey);
        Keys.SupplyFallback(nameof(Keys.QUORLY_ADVERTY_KEY), SimulatedInGameAdSdk.SimulationKey);
    }

    // On a stepped clock, at the start of each frame: the SDK answers that fell due in the step or were posted in
    // the frame before (held until now, so none runs beside a frame) reach the kit before the frame goes on, so they
    // land in the same frames and their log lines in the same order on every run however fast the frames go.
    // Nothing pending, no wait.
    private void DeliverDue()
    {
        Mediation.WaitForCallbacks(DeliveryLimit);
        AudioAd.WaitForCallbacks(DeliveryLimit);
    }
}
