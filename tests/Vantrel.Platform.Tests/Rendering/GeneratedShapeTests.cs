/*
 * Checks generated geometry and normal maps by their properties: unit normals, consistent winding,
 * size limits, rounded corners and the direction in which a bevel leans. Meshes are passed to the
 * theory by name and built by Make, so the test cases stay plain strings.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Rendering;

public class GeneratedShapeTests
{
    public static TheoryData<string> Meshes => ["Cube", "RoundedCube"];

    private static Mesh Make(string name) => name == "Cube" ? Mesh.Cube() : MeshShapes.RoundedCube(radius: 0.2f, segments: 4);

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Generated_meshes_share_one_winding_and_outward_unit_normals(string name)
    {
        var mesh = Make(name);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(mesh.Vertices, v => Assert.True(MathF.Abs(v.X) <= 0.5001f && MathF.Abs(v.Y) <= 0.5001f && MathF.Abs(v.Z) <= 0.5001f));
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable face direction, so its winding cannot
            // be judged.
            if (face.LengthSquared() < 1e-10f)
            {
                continue;
            }
            var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            // Counter-clockwise on screen in the engine's left-handed space: the right-handed cross points inwards.
            Assert.True(Vector3.Dot(face, normal) < 0f, $"{name} triangle {i / 3} winds the other way");
        }
    }

    [Fact]
    public void The_rounded_cube_keeps_flat_faces_and_rounds_its_corners()
    {
        var mesh = MeshShapes.RoundedCube(radius: 0.2f, segments: 4);
        // With a radius of 0.2 the flat part of a face ends at 0.5 - 0.2 = 0.3.
        Assert.Contains(mesh.Vertices, v => v == new Vector3(0.3f, 0.3f, 0.5f));
        var corner = mesh.Vertices.MaxBy(v => v.X + v.Y + v.Z);
        // The outermost corner point lies 0.2 along the diagonal from (0.3, 0.3, 0.3), about 0.415
        // on each axis instead of 0.5.
        Assert.Equal(new Vector3(0.3f) + (Vector3.Normalize(Vector3.One) * 0.2f), corner);
    }

    [Fact]
    public void A_bevel_map_is_flat_inside_and_tilts_outwards_at_the_borders()
    {
        var map = NormalMaps.Bevel(64, 0.2f);
        var center = map.GetPixel(32, 32);
        // A channel value of 0.5 stands for no tilt. Eight bits cannot hold it exactly, hence one
        // decimal place.
        Assert.Equal(0.5f, center.R, 1);
        Assert.Equal(0.5f, center.G, 1);
        Assert.True(center.B > 0.99f);
        // Left border: the normal leans left (x < 0); top row: it leans up the texture (y > 0).
        Assert.True(map.GetPixel(2, 32).R < 0.45f);
        Assert.True(map.GetPixel(32, 2).G > 0.55f);
    }

    [Fact]
    public void A_normal_map_is_worked_out_when_its_pixels_are_first_read()
    {
        var map = NormalMaps.Studs(32);

        Assert.False(map.IsPainted);
        // Reading Pixels is what triggers the work, so IsPainted has to be checked before and
        // after this line.
        Assert.Equal(32 * 32 * 4, map.Pixels.Length);
        Assert.True(map.IsPainted);
    }
}
