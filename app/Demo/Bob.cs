using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Demo;

/// <summary>Sways a label up and down and pulses its size.</summary>
internal sealed class Bob : Behaviour
{
    public override void Update()
    {
        var t = World.Time.TimeSinceLevelLoad;
        Transform.LocalPosition = new Vector3(0f, 0.25f * MathF.Sin(t * 2f), 0f);
        var s = 1f + (0.08f * MathF.Sin(t * 4f));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
