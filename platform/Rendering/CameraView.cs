using System.Numerics;

namespace Vantrel.Platform;

/// <summary>A camera's view frustum taken once, so a pass over many bounds works out the camera's pose and angles one time.</summary>
internal readonly record struct CameraView
{
    private readonly Quaternion _toCamera;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _near;
    private readonly float _far;

    public CameraView(Camera camera)
    {
        _toCamera = Quaternion.Inverse(camera.Transform.Rotation);
        Origin = camera.Transform.Position;
        _tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        _tanX = _tanY * camera.Aspect;
        _near = camera.NearClip;
        _far = camera.FarClip;
    }

    /// <summary>Where the camera stands.</summary>
    public Vector3 Origin { get; }

    /// <summary>Whether any part of <paramref name="bounds"/> is inside the frustum.</summary>
    public bool Sees(Bounds bounds) => Slack(bounds) >= 0f;

    /// <summary>
    /// How far the sphere around <paramref name="bounds"/> (which keeps the test cheap and errs
    /// towards visible) reaches into the frustum past its nearest face: at least 0 when seen, and
    /// below 0 by how far it stays outside. Each face's distance changes by at most the distance
    /// the camera moves, so a move shorter than |slack| leaves the answer as it was.
    /// </summary>
    public float Slack(Bounds bounds)
    {
        var center = Vector3.Transform(bounds.Center - Origin, _toCamera);
        var radius = bounds.Size.Length() * 0.5f;
        var outside = MathF.Max(_near - center.Z, center.Z - _far);
        outside = MathF.Max(outside, SideDistance(center.X, center.Z, _tanX));
        outside = MathF.Max(outside, SideDistance(center.Y, center.Z, _tanY));
        return radius - outside;
    }

    /// <summary>The same frustum but for where the camera stands.</summary>
    public bool SameLens(CameraView other) =>
        _toCamera == other._toCamera && _tanX == other._tanX && _tanY == other._tanY && _near == other._near && _far == other._far;

    // Signed distance from the point to the nearer of the two side planes |offset| = depth * tan, along the plane's normal (positive outside).
    private static float SideDistance(float offset, float depth, float tan) =>
        (MathF.Abs(offset) - (depth * tan)) / MathF.Sqrt(1f + (tan * tan));
}
