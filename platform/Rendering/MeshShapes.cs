using System.Numerics;

namespace Vantrel.Platform;

/// <summary>Meshes built in code beyond <see cref="Mesh.Cube"/> and <see cref="Mesh.Quad"/>. Front faces wind counter-clockwise as seen on screen, as those do.</summary>
public static class MeshShapes
{
    /// <summary>
    /// A cube of edge <paramref name="size"/> centred on the origin with edges rounded to
    /// <paramref name="radius"/>, each rounding made of <paramref name="segments"/> steps. Every
    /// face keeps full 0..1 UVs, so a face's normal map lines up as on a plain cube.
    /// </summary>
    public static Mesh RoundedCube(string name = "RoundedCube", float size = 1f, float radius = 0.08f, int segments = 3)
    {
        var h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, h);
        segments = Math.Max(1, segments);
        var coords = EdgeBandCoordinates(h, radius, segments);
        var n = coords.Length;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var inner = new Vector3(h - radius);
        foreach (var axis in axes)
        {
            // Same face frame as Mesh.Cube, so both meshes share their winding and UV layout.
            var u = MathF.Abs(axis.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, axis);
            var v = Vector3.Cross(axis, u);
            var start = vertices.Count;
            for (var j = 0; j < n; j++)
            {
                for (var i = 0; i < n; i++)
                {
                    var onCube = (axis * h) + (u * coords[i]) + (v * coords[j]);
                    var core = Vector3.Clamp(onCube, -inner, inner);
                    var offset = onCube - core;
                    var normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : axis;
                    vertices.Add(core + (normal * radius));
                    normals.Add(normal);
                    uvs.Add(new Vector2((coords[i] + h) / size, 1f - ((coords[j] + h) / size)));
                }
            }
            for (var j = 0; j < n - 1; j++)
            {
                for (var i = 0; i < n - 1; i++)
                {
                    var a = start + (j * n) + i;
                    var b = a + 1;
                    var c = a + n + 1;
                    var d = a + n;
                    indices.AddRange([a, c, b, a, d, c]);
                }
            }
        }
        return new Mesh(name, [.. vertices], [.. normals], [.. uvs], [.. indices]);
    }

    /// <summary>Grid lines across a face: dense in the rounded bands at both edges, one span across the flat middle.</summary>
    private static float[] EdgeBandCoordinates(float h, float radius, int segments)
    {
        var coords = new List<float>();
        for (var k = 0; k <= segments; k++)
        {
            coords.Add(-h + (radius * k / segments));
        }
        for (var k = segments; k >= 0; k--)
        {
            var c = h - (radius * k / segments);
            if (c > coords[^1] + 1e-6f)
            {
                coords.Add(c);
            }
        }
        return [.. coords];
    }
}
