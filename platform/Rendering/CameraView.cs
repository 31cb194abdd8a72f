using System.Numerics;

namespace Vantrel.Platform;

/// <summary>A camera's view frustum taken once, so a pass over many bounds works out the camera's pose and angles one time.</summary>
internal readonly record struct CameraView
{
    private readonly Quaternion _toCamera;
    private readonly Vector3 _origin;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _near;
    private readonly float _far;

    public CameraView(Camera camera)
    {
        _toCamera = Quaternion.Inverse(camera.Transform.Rotation);
        _origin = camera.Transform.Position;
        _tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        _tanX = _tanY * camera.Aspect;
        _near = camera.NearClip;
        _far = camera.FarClip;
    }

    /// <summary>Whether any part of <paramref name="bounds"/> is inside the frustum.</summary>
    public bool Sees(Bounds bounds)
    {
        var center = Vector3.Transform(bounds.Center - _origin, _toCamera);
        // A sphere around the box keeps the test cheap and errs towards visible.
        var radius = bounds.Size.Length() * 0.5f;
        if (center.Z + radius < _near || center.Z - radius > _far)
        {
            return false;
        }
        return PlaneOk(center.X, center.Z, _tanX, radius) && PlaneOk(center.Y, center.Z, _tanY, radius);
    }

    private static bool PlaneOk(float offset, float depth, float tan, float radius)
    {
        // Distance from the point to each side plane |offset| = depth * tan, measured along the plane's normal.
        var norm = MathF.Sqrt(1f + (tan * tan));
        return ((MathF.Abs(offset) - (depth * tan)) / norm) <= radius;
    }
}
