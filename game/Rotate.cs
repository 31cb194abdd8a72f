using System.Numerics;
using Vantrel.Platform;

namespace Vantrel;

/// <summary>Swings its object between −60° and +60° about y: sin(seconds since the scene loaded) × 60°.</summary>
public sealed class Rotate : Behaviour
{
    public override void Update() =>
        Transform.EulerAngles = new Vector3(0f, MathF.Sin(World.Time.TimeSinceLevelLoad) * 60f, 0f);
}
