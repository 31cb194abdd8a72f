using System.Numerics;

namespace Vantrel.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Every enabled collider on an active object (triggers included) whose shape comes within
    /// <paramref name="radius"/> of <paramref name="center"/>, at the poses the transforms have now,
    /// in the order the colliders joined the physics world.
    /// </summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius)
    {
        var found = new List<Collider>();
        if (!(radius >= 0f) || !float.IsFinite(center.X + center.Y + center.Z))
        {
            return found;
        }
        ApplyQueuedChanges();
        foreach (var e in _entries)
        {
            foreach (var c in e.Colliders)
            {
                if (c.DistanceTo(center) <= radius)
                {
                    found.Add(c);
                }
            }
        }
        found.Sort(static (a, b) => a.PhysicsId.CompareTo(b.PhysicsId));
        return found;
    }
}
