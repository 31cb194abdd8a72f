using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// Lets the simulated in-game-ad SDK paint the scene's ad surfaces after each frame's moves, so it judges what its
/// camera sees where everything stands this frame. On an object of its own that survives scene loads. Main thread.
/// </summary>
internal sealed class InGameAdView : Behaviour
{
    private SimulatedInGameAdSdk? _sdk;

    public static InGameAdView Create(World world, SimulatedInGameAdSdk sdk)
    {
        var host = world.CreateObject("SimulatedInGameAds");
        world.DontDestroyOnLoad(host);
        var view = host.AddComponent<InGameAdView>();
        view._sdk = sdk;
        return view;
    }

    public override void LateUpdate() => _sdk?.Update(World, World.Time.FrameDeltaTime);
}
