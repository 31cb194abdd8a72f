using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

/// <summary>
/// Settles its block the way the game does: on the first contact it records where the block
/// touched, makes the body kinematic, snaps it to whole cells and stops its carrier.
/// </summary>
public sealed class Settler : Behaviour
{
    public Carrier? Carrier { get; set; }

    public Vector3? TouchedAt { get; private set; }

    public string? Hit { get; private set; }

    public int Contacts { get; private set; }

    public override void OnCollisionEnter(Collision collision)
    {
        Contacts++;
        if (TouchedAt is not null)
        {
            return;
        }
        var pos = Transform.Position;
        TouchedAt = pos;
        Hit = collision.GameObject.Name;
        var body = GameObject.GetRequiredComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Position = new Vector3(MathX.RoundToInt(pos.X), MathX.RoundToInt(pos.Y), MathX.RoundToInt(pos.Z));
        if (Carrier is not null)
        {
            Carrier.Stopped = true;
        }
    }
}
