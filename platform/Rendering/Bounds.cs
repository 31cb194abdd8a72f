using System.Numerics;

namespace Vantrel.Platform;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - (size * 0.5f), center + (size * 0.5f));

    public Bounds Encapsulate(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The world bounds of a local box transformed by <paramref name="localToWorld"/>.</summary>
    public static Bounds Transform(Vector3 localMin, Vector3 localMax, System.Numerics.Matrix4x4 localToWorld)
    {
        // The box's centre goes through the matrix; its half size spreads along the absolute axes.
        var centre = Vector3.Transform((localMin + localMax) * 0.5f, localToWorld);
        var half = (localMax - localMin) * 0.5f;
        var m = localToWorld;
        var extent = (Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * half.X)
            + (Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * half.Y)
            + (Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * half.Z);
        return new Bounds(centre - extent, centre + extent);
    }
}
