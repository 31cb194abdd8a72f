using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z when unrotated). The world's
/// main camera decides what is visible; the window draws through it.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => World.Screen.Width / (float)Math.Max(1, World.Screen.Height);

    /// <summary>Whether any part of <paramref name="bounds"/> is inside the view frustum.</summary>
    public bool Sees(Bounds bounds)
    {
        var toCamera = Quaternion.Inverse(Transform.Rotation);
        var origin = Transform.Position;
        var tanY = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var tanX = tanY * Aspect;
        var center = Vector3.Transform(bounds.Center - origin, toCamera);
        // A sphere around the box keeps the test cheap and errs towards visible.
        var radius = bounds.Size.Length() * 0.5f;
        if (center.Z + radius < NearClip || center.Z - radius > FarClip)
        {
            return false;
        }
        return PlaneOk(center.X, center.Z, tanX, radius) && PlaneOk(center.Y, center.Z, tanY, radius);
    }

    /// <summary>The world point in window pixels (origin top left) and its depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var tanY = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var z = MathF.Max(local.Z, 1e-5f);
        var ndcX = local.X / (z * tanY * Aspect);
        var ndcY = local.Y / (z * tanY);
        return new Vector3((ndcX + 1f) * 0.5f * World.Screen.Width, (1f - ndcY) * 0.5f * World.Screen.Height, local.Z);
    }

    private static bool PlaneOk(float offset, float depth, float tan, float radius)
    {
        // Distance from the point to each side plane |offset| = depth * tan, measured along the plane's normal.
        var norm = MathF.Sqrt(1f + (tan * tan));
        return ((MathF.Abs(offset) - (depth * tan)) / norm) <= radius;
    }

    internal override void OnActiveChanged(bool active) => World.CameraChanged(this, active);

    internal override void OnRemoved() => World.CameraChanged(this, false);
}
