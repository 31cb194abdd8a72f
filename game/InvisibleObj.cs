using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>Destroys its own object once no camera sees it any more (loose cubes falling away).</summary>
public sealed class InvisibleObj : Behaviour
{
    public override void OnBecameInvisible() => World.Destroy(GameObject);
}
