using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Scene;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Fixtures;

/// <summary>
/// The shipped game on a headless world with the kit on the simulated SDKs (every mediation load fills, unless
/// <c>adjust</c> says otherwise), its data in a folder of its own, the log captured and kept off the console.
/// The game scene is registered, and loaded unless <c>load</c> is false. Disposing ends it all.
/// </summary>
internal sealed class GameWithKit : IDisposable
{
    public const float FrameTime = 0.05f;

    private readonly IDisposable _quiet = PlatformLog.Quiet();

    public GameWithKit(Action<SimulationSettings>? adjust = null, bool load = true)
    {
        Log = PlatformLog.Capture();
        var settings = new SimulationSettings();
        settings.Mediation.FillRate = 1;
        adjust?.Invoke(settings);
        Host = KitHost.Install(World, AppPaths.InOne(Data.Path), settings);
        GameScene.Register(World, ShippedStages.All, reporter: KitStageReporter.Instance);
        if (load)
        {
            Load();
        }
    }

    public TempFolder Data { get; } = new();

    public World World { get; } = new();

    public LogCapture Log { get; }

    public KitHost Host { get; }

    public void Load() => World.LoadScene(GameScene.Name);

    public void Advance(double seconds) => KitFrames.Advance(World, Host, seconds, FrameTime);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        Data.Dispose();
        _quiet.Dispose();
    }
}
