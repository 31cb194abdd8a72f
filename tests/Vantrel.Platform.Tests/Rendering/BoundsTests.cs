/*
 * Checks a renderer's world bounds against a box worked out the slow way, by transforming the
 * mesh's eight local corners and taking their smallest and largest coordinates. The cases cover
 * turning, uneven scale and a mirrored axis, where a local minimum can become a world maximum.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Rendering;

public class BoundsTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 45f, 2f, 1f, 1f)]
    [InlineData(30f, 60f, 10f, 1f, 3f, 0.5f)]
    [InlineData(90f, 0f, 0f, -1f, 1f, 2f)]
    public void A_mesh_s_world_bounds_hold_exactly_its_turned_scaled_and_moved_corners(float ex, float ey, float ez, float sx, float sy, float sz)
    {
        var world = new World();
        var go = world.CreateObject("Box");
        go.Transform.Position = new Vector3(3f, -2f, 7f);
        go.Transform.EulerAngles = new Vector3(ex, ey, ez);
        go.Transform.LocalScale = new Vector3(sx, sy, sz);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube();

        var m = go.Transform.LocalToWorld;
        // Starting from the opposite extremes lets the first corner set both ends.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var mesh = renderer.Mesh;
            // The three low bits of i pick minimum or maximum per axis. For i = 5 that is maximum
            // X, minimum Y and maximum Z.
            var corner = Vector3.Transform(new Vector3(
                (i & 1) == 0 ? mesh.LocalMin.X : mesh.LocalMax.X,
                (i & 2) == 0 ? mesh.LocalMin.Y : mesh.LocalMax.Y,
                (i & 4) == 0 ? mesh.LocalMin.Z : mesh.LocalMax.Z), m);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }

        var bounds = renderer.WorldBounds;
        Assert.True(Vector3.Distance(min, bounds.Min) < 1e-4f, $"{bounds.Min} vs {min}");
        Assert.True(Vector3.Distance(max, bounds.Max) < 1e-4f, $"{bounds.Max} vs {max}");
    }
}
