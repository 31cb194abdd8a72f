using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// The kit's one way in: a host (the app, a test) starts the kit for its world with <see cref="Start"/> and disposes
/// the returned <see cref="KitSession"/> when the world is done. Nothing else sets the SDKs, the kit's clock or
/// calls a reset.
/// </summary>
public static class KitRuntime
{
    private static KitSession? _current;

    /// <summary>
    /// Starts the kit for <paramref name="world"/>, on the main thread (the thread that steps the world), before the
    /// world's first scene loads. The kit's real time and delays run on <paramref name="time"/> (give the world's
    /// <see cref="WorldTime.RealClock"/> so the kit keeps the game's seconds); <paramref name="sdks"/> become the SDKs
    /// the kit reads. The start is the moment after the program's code is loaded: it sets the HyBid network's
    /// interstitial skip offset through the platform bridge (a failure is only logged). Right after the world's first scene is built, on the main thread, the kit's start steps run
    /// (the event tracker's, then Quorly's), so the kit starts by itself as its settings say; a step that throws is
    /// logged and the next still runs. One session at a time: a second start before the first is disposed throws.
    /// </summary>
    /// <exception cref="InvalidOperationException">A session is running, or the world's first scene has loaded.</exception>
    public static KitSession Start(World world, TimeProvider time, KitSdks sdks)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(sdks);
        if (world.SceneName is not null)
        {
            throw new InvalidOperationException("The kit starts before the world's first scene loads.");
        }

        var session = new KitSession(world);
        if (Interlocked.CompareExchange(ref _current, session, null) is not null)
        {
            throw new InvalidOperationException("The kit is already running: dispose its session before starting it again.");
        }

        // A session is a launch: the settings are read afresh, not taken from a game that ran without the kit before.
        QuorlySettings.Reset();
        KitTime.Use(time);
        sdks.Install();
        // The engine's "after the code is loaded" moment: the skip offset is set before any scene or SDK starts.
        HyBidWorkaround.SetOffset();
        world.FirstSceneLoaded += OnFirstSceneLoaded;
        return session;
    }

    /// <summary>Ends <paramref name="session"/>: every static of the kit and of the platform back to launch.</summary>
    internal static void End(KitSession session)
    {
        if (Interlocked.CompareExchange(ref _current, null, session) != session)
        {
            return;
        }

        session.World.FirstSceneLoaded -= OnFirstSceneLoaded;
        KitState.Reset();
    }

    // The kit's start steps, in the order the engine's start hooks ran them (by type name).
    private static void OnFirstSceneLoaded(World world)
    {
        Run(EventTracker.AfterSceneLoad, world);
        Run(Quorly.AfterSceneLoad, world);
    }

    private static void Run(Action<World> step, World world)
    {
        try
        {
            step(world);
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }
}
