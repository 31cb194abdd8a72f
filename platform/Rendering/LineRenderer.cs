using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A ribbon through a list of points, facing the camera; its material's "_MainTex" is repeated
/// along the line and can scroll through the texture offset.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Points are in world space (true) or in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount => _positions.Length;

    public void SetPositions(Vector3[] positions) => _positions = [.. positions];

    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>The points in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    public override Bounds WorldBounds
    {
        get
        {
            if (_positions.Length == 0)
            {
                return Bounds.FromCenterSize(Transform.Position, Vector3.Zero);
            }
            var b = Bounds.FromCenterSize(GetWorldPosition(0), new Vector3(Width));
            for (var i = 1; i < _positions.Length; i++)
            {
                b = b.Encapsulate(Bounds.FromCenterSize(GetWorldPosition(i), new Vector3(Width)));
            }
            return b;
        }
    }
}
