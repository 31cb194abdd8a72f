/*
 * Stores the mesh before calling ShapeChanged, and computes world bounds on each read: a zero-size
 * box at the object's position while Mesh is null.
 */
namespace Vantrel.Platform;

/// <summary>Draws a mesh with a material at the object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    }

    internal override bool TellsShapeChanges => true;

    public override Bounds WorldBounds => Mesh is null
        ? Bounds.FromCenterSize(Transform.Position, System.Numerics.Vector3.Zero)
        : Bounds.Transform(Mesh.LocalMin, Mesh.LocalMax, Transform.LocalToWorld);
}
