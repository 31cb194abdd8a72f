using System.Numerics;

namespace Vantrel.Platform;

/// <summary>The push an explosion gives a body, with the engine's linear falloff.</summary>
internal static class ExplosionForce
{
    /// <summary>
    /// The force vector for a body at <paramref name="position"/>, or null when it is at or beyond
    /// the radius. Direction: away from the centre lowered by <paramref name="upwardsModifier"/>;
    /// straight up for a body exactly there.
    /// </summary>
    public static Vector3? Compute(Vector3 position, float force, Vector3 center, float radius, float upwardsModifier)
    {
        var distance = Vector3.Distance(position, center);
        var falloff = 1f;
        if (radius > 0f)
        {
            if (distance >= radius)
            {
                return null;
            }
            falloff = 1f - (distance / radius);
        }
        var away = position - (center - new Vector3(0f, upwardsModifier, 0f));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        return direction * (force * falloff);
    }
}
