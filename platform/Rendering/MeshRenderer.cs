namespace Vantrel.Platform;

/// <summary>Draws a mesh with a material at the object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    private int _shapeVersion;

    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            _shapeVersion++;
        }
    }

    internal override int? ShapeVersion => _shapeVersion;

    public override Bounds WorldBounds => Mesh is null
        ? Bounds.FromCenterSize(Transform.Position, System.Numerics.Vector3.Zero)
        : Bounds.Transform(Mesh.LocalMin, Mesh.LocalMax, Transform.LocalToWorld);
}
