using System.Numerics;

namespace SilhouetteStack.Bench.Engine;

/// <summary>Per fixed step, what a falling block does in play: read the press, check its cubes, fall and come back up.</summary>
public sealed class FallingBlock : Vantrel.Platform.Behaviour
{
    public float Speed { get; set; } = 4f;
    public int Presses { get; private set; }

    public override void FixedUpdate()
    {
        if (World.Input.WentDown)
        {
            Presses++;
        }
        var settled = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var cube = Transform.GetChild(i);
            if (cube.GameObject.CompareTag("Block") && cube.GetComponent<Vantrel.Platform.MeshRenderer>() is { Enabled: true })
            {
                settled++;
            }
        }
        var p = Transform.Position;
        p.Y -= Speed * World.Time.DeltaTime * (settled > 0 ? 1f : 0.5f);
        Transform.Position = p.Y < 0f ? p with { Y = 20f } : p;
        _ = Vector3.Distance(p, Vector3.Zero);
    }
}
