using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>Developer aid: logs the name of every object entering its trigger.</summary>
public sealed class TestCol : Behaviour
{
    public override void OnTriggerEnter(Collider other) => PlatformLog.Info(other.GameObject.Name);
}
