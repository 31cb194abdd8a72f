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
    public bool Sees(Bounds bounds) => new CameraView(this).Sees(bounds);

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

    internal override void OnActiveChanged(bool active) => World.CameraChanged(this, active);

    internal override void OnRemoved() => World.CameraChanged(this, false);
}
