using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// Breaking a block into loose cubes.
public sealed partial class Sample_Block
{
    private static readonly Vector3 BreakCentre = new(5f, 0f, 2f);

    /// <summary>Frees every cube as a body of its own under the placed blocks, pushed from (5, 0, 2) with <paramref name="_power"/> × 10.</summary>
    public void BrokeBlock(float _power) => Break_Apart(_power * 10f);

    /// <summary>Frees every cube as a body of its own under the placed blocks, without a push.</summary>
    public void ClearBrokeBlock() => Break_Apart(null);

    private void Break_Apart(float? force)
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }
        var parent = Manager.Block_Group.Transform;
        var n = CubeCount;
        for (var i = 0; i < n; i++)
        {
            var cube = Cube(0);
            var own = cube.GetComponent<Rigidbody>() ?? cube.AddComponent<Rigidbody>();
            if (force is { } f)
            {
                own.AddExplosionForce(f, BreakCentre, 20f);
            }
            cube.Transform.SetParent(parent, worldPositionStays: true);
        }
    }

    /// <summary>Switches the trail of every cube on or off.</summary>
    public void TrailOn_Off(bool _bool)
    {
        for (var i = 0; i < CubeCount; i++)
        {
            if (Cube(i).GetComponentInChildren<TrailRenderer>(includeInactive: true) is { } trail)
            {
                trail.Enabled = _bool;
            }
        }
    }
}
