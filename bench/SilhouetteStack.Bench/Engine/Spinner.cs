using System.Numerics;

namespace SilhouetteStack.Bench.Engine;

/// <summary>Per frame, turns its object like the scene's swinging decorations.</summary>
public sealed class Spinner : Vantrel.Platform.Behaviour
{
    public override void Update() => Transform.Rotate(new Vector3(0f, 90f * World.Time.DeltaTime, 0f));
}
