using System.Reflection;
using SilhouetteStack.App.Kit.Consent;
using SilhouetteStack.App.Sdk.Simulated;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// Brings the service kit into the program the way the engine would, the same for every scene: sets the simulated
/// SDKs (mediation, header bidding, analytics, attribution, social) into <see cref="Sdks"/>, runs the kit's
/// start hooks after the code is loaded and after the world's first scene, so the kit starts by itself, and puts
/// what the mediation SDK shows (<see cref="AdScreenView"/>) over every scene. Analytics and attribution write
/// their event files into the data folder. Create one per world on the main thread before its first scene loads;
/// dispose it when the world is done.
/// </summary>
internal sealed class KitHost : IDisposable
{
    private static readonly Assembly[] KitAssemblies = [typeof(Quorly).Assembly];

    private KitHost(SimulatedMediationSdk mediation, AdScreenView view)
    {
        Mediation = mediation;
        View = view;
    }

    /// <summary>The simulated mediation SDK, whose screen <see cref="View"/> draws.</summary>
    public SimulatedMediationSdk Mediation { get; }

    public AdScreenView View { get; }

    /// <summary>The desktop's consent dialog and store, which the kit's consent hooks reach.</summary>
    public required DesktopConsent Consent { get; init; }

    /// <summary>
    /// Sets up the kit for <paramref name="world"/> with the simulation settings shipped beside the program (a
    /// problem in that file is a warning in the log and its default is used). With <paramref name="steppedTime"/>
    /// the kit and the SDKs keep the world's frame time instead of the system's; with a <paramref name="seed"/>,
    /// the simulations whose settings name no seed of their own draw from it; with both a run repeats.
    /// </summary>
    public static KitHost Install(World world, string dataFolder, bool steppedTime, int? seed)
    {
        var problems = new List<string>();
        var settings = SimulationSettings.Load(Path.Combine(Resources.Root, SimulationSettings.FileName), problems);
        foreach (var problem in problems)
        {
            PlatformLog.Warning(problem);
        }

        settings.Mediation.Seed ??= seed;
        settings.HeaderBidding.Seed ??= seed;
        return Install(world, dataFolder, settings, steppedTime);
    }

    /// <summary>As <see cref="Install(World, string, bool, int?)"/>, with the given simulation settings.</summary>
    public static KitHost Install(World world, string dataFolder, SimulationSettings settings, bool steppedTime)
    {
        if (world.SceneName is not null)
        {
            throw new InvalidOperationException("The kit is set up before the world's first scene loads.");
        }

        // The kit starts from its launch state, on the clock of this run.
        KitState.Reset();
        var clock = steppedTime ? new SteppedTimeProvider() : null;
        KitTime.Reset(clock);
        var mediation = SimulatedAdSdks.Install(settings, clock);
        if (clock is not null)
        {
            var driver = world.CreateObject("SteppedClock");
            world.DontDestroyOnLoad(driver);
            var stepper = driver.AddComponent<SteppedClockDriver>();
            stepper.Clock = clock;
            stepper.Mediation = mediation;
        }

        SimulatedServiceSdks.Install(settings, dataFolder, clock);
        StartHooks.RunAfterCodeLoaded(KitAssemblies);
        world.FirstSceneLoaded += loaded => StartHooks.RunAfterFirstSceneLoaded(loaded, KitAssemblies);
        return new KitHost(mediation, AdScreenView.Create(world, mediation.Screen))
        {
            // After the kit's reset, which clears its consent hooks.
            Consent = DesktopConsent.Install(world, dataFolder, settings.Consent),
        };
    }

    /// <summary>Stops the simulated SDKs (nothing more is delivered) and takes them out of <see cref="Sdks"/>.</summary>
    public void Dispose()
    {
        Mediation.Dispose();
        Sdks.Mediation = null;
        Sdks.HeaderBidding = null;
        Sdks.Analytics = null;
        Sdks.Attribution = null;
        Sdks.Social = null;
        Sdks.PlatformBridge = null;
    }
}
