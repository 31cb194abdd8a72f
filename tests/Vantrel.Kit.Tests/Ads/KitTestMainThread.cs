using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>A headless first scene for the kit, whose frames drain the kit's main-thread queue.</summary>
internal sealed class KitTestMainThread
{
    private readonly World _world = new();

    public KitTestMainThread()
    {
        KitScene.Attach(_world);
        _ = MainThreadDispatcher.Instance;
    }

    /// <summary>Runs one frame: the dispatcher runs everything queued so far.</summary>
    public void Drain() => _world.Step(0f);
}
