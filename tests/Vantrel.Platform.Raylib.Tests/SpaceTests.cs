using System.Numerics;

namespace Vantrel.Platform.Raylib.Tests;

public sealed class SpaceTests
{
    public static TheoryData<Vector3, Vector3, float> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 1f },
        { new(1f, 2f, 3f), Vector3.Zero, 1f },
        { new(-4f, 0.5f, 12f), new(0f, 90f, 0f), 1f },
        { new(5f, 10f, -2f), new(30f, -45f, 60f), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_model_matrix_puts_every_local_point_where_the_engine_puts_it_mirrored_in_z(Vector3 position, Vector3 euler, float scale)
    {
        var localToWorld = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(euler.Y * MathX.Deg2Rad, euler.X * MathX.Deg2Rad, euler.Z * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(position);
        // Raylib multiplies column vectors: the row-vector form of its matrix is its transpose.
        var raylib = Matrix4x4.Transpose(Space.ToRlModel(localToWorld));

        foreach (var local in (Vector3[])[Vector3.Zero, Vector3.UnitX, new(1f, -2f, 0.5f)])
        {
            var expected = Space.ToRl(Vector3.Transform(local, localToWorld));
            var actual = Vector3.Transform(local, raylib);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: {actual}, not {expected}");
        }
    }

    [Fact]
    public void Z_is_mirrored_and_colours_become_rounded_bytes()
    {
        Assert.Equal(new Vector3(1f, 2f, -3f), Space.ToRl(new Vector3(1f, 2f, 3f)));
        var color = Space.ToRl(new Color(1f, 0.5f, 0f, 0.25f));
        Assert.Equal((255, 128, 0, 64), (color.R, color.G, color.B, color.A));
    }
}
