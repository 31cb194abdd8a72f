using System.Numerics;
using Jitter2.Dynamics;

namespace Vantrel.Platform;

/// <summary>Two colliders in contact (or that were, last step); A has the lower id.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    /// <summary>The bodies the colliders belonged to when the pair began; rebuilding either forgets the pair.</summary>
    public BodyEntry EntryA;
    public BodyEntry EntryB;
    public Vector3 Point;
    /// <summary>Jitter2's contact while the solver keeps one for this pair (a dynamic body is involved).</summary>
    public Arbiter? Arbiter;
    /// <summary>Last step in which the pair touched.</summary>
    public int TouchedStep;
    /// <summary>Contact-begin has been delivered; later steps deliver contact-stay.</summary>
    public bool Began;
}
