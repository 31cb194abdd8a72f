using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>Runs queued button handlers inside a frame, after its fixed steps, as the interface's taps do.</summary>
internal sealed class ClickRelay : Behaviour
{
    private readonly Queue<Action> _pending = new();

    public void Enqueue(Action handler) => _pending.Enqueue(handler);

    public override void Update()
    {
        while (_pending.TryDequeue(out var handler))
        {
            handler();
        }
    }
}
