using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>
/// The kit's world taken as its scene without loading one, so the ad kinds are tested alone (Quorly's start-up does
/// not run); its frames drain the kit's main-thread queue. Ending the kit's session detaches it.
/// </summary>
internal sealed class KitTestMainThread
{
    private readonly World _world;

    public KitTestMainThread(World world)
    {
        _world = world;
        KitScene.Attach(world);
        _ = MainThreadDispatcher.Instance;
    }

    /// <summary>Runs one frame: the dispatcher runs everything queued so far.</summary>
    public void Drain() => _world.Step(0f);
}
