/*
 * Holds vertex data and works out its local box once, in the constructor, which both factories end
 * in. The arrays are kept by reference, not copied, so moving a vertex in place later leaves
 * LocalMin and LocalMax stale. MeshRenderer carries that box through the object's matrix to get
 * its world bounds.
 */
using System.Numerics;

namespace Vantrel.Platform;

/// <summary>A triangle mesh in local space; shared by the renderers that draw it.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has mismatched vertex data.");
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        // With no vertices the loop leaves min above max, an inside-out box, so an empty mesh gets
        // a zero box at the origin.
        LocalMin = vertices.Length == 0 ? Vector3.Zero : min;
        LocalMax = vertices.Length == 0 ? Vector3.Zero : max;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public Vector3 LocalMin { get; }
    public Vector3 LocalMax { get; }

    /// <summary>A unit cube centred on the origin (edge 1), each face with its own normals and full UVs.</summary>
    public static Mesh Cube(string name = "Cube", float size = 1f)
    {
        var h = size * 0.5f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Crossing UnitY with a ±Y normal gives zero, so those two faces take UnitX. For +X, u
            // is -Z and v is +Y, so v points up on the side faces.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var start = vertices.Count;
            vertices.Add((n - u - v) * h);
            vertices.Add((n + u - v) * h);
            vertices.Add((n + u + v) * h);
            vertices.Add((n - u + v) * h);
            for (var i = 0; i < 4; i++)
            {
                normals.Add(n);
            }
            uvs.AddRange([new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
            // Corners are shared within a face only, so the cube has 24 vertices and 36 indices.
            // The order 0, 2, 1 makes the right-handed cross product of the edges point against n,
            // the same winding as Quad's; swapping two indices would turn the face round.
            indices.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        }
        return new Mesh(name, [.. vertices], [.. normals], [.. uvs], [.. indices]);
    }

    /// <summary>A unit quad in the XY plane facing -Z (towards the camera).</summary>
    public static Mesh Quad(string name = "Quad", float size = 1f)
    {
        var h = size * 0.5f;
        return new Mesh(name,
            [new(-h, -h, 0), new(h, -h, 0), new(h, h, 0), new(-h, h, 0)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
            [0, 1, 2, 0, 2, 3]);
    }
}
