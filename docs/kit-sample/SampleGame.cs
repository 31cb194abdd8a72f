using Vantrel.Platform;

namespace Vantrel.KitSample;

/// <summary>
/// How a game brings the kit in, as docs/kit.md tells it: <see cref="KitRuntime.Start"/> on the main thread before the
/// world's first scene loads, with the world's real clock and the SDKs of the platform, then the game's own scene.
/// The kit starts by itself after its settings' delay; disposing the session ends it.
/// </summary>
public static class SampleGame
{
    public const string SceneName = "SampleStages";

    /// <summary>Starts the kit for <paramref name="world"/> on <paramref name="sdks"/> and loads the sample's scene.</summary>
    public static KitSession Start(World world, KitSdks sdks)
    {
        var session = KitRuntime.Start(world, world.Time.RealClock, sdks);
        world.RegisterScene(SceneName, Build);
        world.LoadScene(SceneName);
        return session;
    }

    private static void Build(World world) => world.CreateObject("Stages").AddComponent<SampleStages>();
}
