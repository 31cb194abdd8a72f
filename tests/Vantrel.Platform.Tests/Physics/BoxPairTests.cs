using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrel.Platform.Tests.Physics;

public class BoxPairTests
{
    private const float Offset = PhysicsWorld.ContactOffset;

    private static TransformedShape Box(Vector3 size, Vector3 translation, Matrix4x4 linear) =>
        new(new BoxShape(size), translation, new JMatrix(linear.M11, linear.M21, linear.M31, linear.M12, linear.M22, linear.M32, linear.M13, linear.M23, linear.M33));

    private static TransformedShape Cube(float edge = PhysicsScene.CubeEdge) => Box(new Vector3(edge), Vector3.Zero, Matrix4x4.Identity);

    private static bool? Decide(TransformedShape a, Vector3 at, Quaternion turn, TransformedShape b, Vector3 bAt, Quaternion bTurn) =>
        BoxPair.Overlaps(a, turn, at, b, bTurn, bAt, Offset);

    public static TheoryData<string, float, float, bool?> Cases => new()
    {
        // Two cubes side by side along x, the second turned about the vertical axis.
        { "apart by half a cube", 1.4f, 0f, false },
        { "deep in each other", 0.5f, 0f, true },
        { "faces touching", PhysicsScene.CubeEdge, 0f, null },
        { "just inside the offset", PhysicsScene.CubeEdge + (Offset / 2f), 0f, null },
        { "a neighbour in a grid turned 45 degrees overlaps it", 1f, 45f, true },
        { "a neighbour in a grid turned 30 degrees reaches past its face", 1f, 30f, true },
        { "turned 30 degrees, its corner short of the face", 1.1f, 30f, false },
        { "a neighbour with a gap of 0.3 turned 90 degrees", 1.2f, 90f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Clear_cases_are_decided_and_near_touching_is_left_to_the_distance_query(string name, float apart, float degrees, bool? expected)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

        Assert.True(expected == Decide(Cube(), Vector3.Zero, Quaternion.Identity, Cube(), new Vector3(apart, 0f, 0f), turn), name);
    }

    [Fact]
    public void Never_disagrees_with_the_distance_query_on_placed_turned_and_scaled_boxes()
    {
        var random = new Random(27);
        float Next(float min, float max) => min + ((max - min) * random.NextSingle());
        Quaternion Turn() => Quaternion.Normalize(new Quaternion(Next(-1f, 1f), Next(-1f, 1f), Next(-1f, 1f), Next(-1f, 1f)));
        var decided = 0;
        for (var i = 0; i < 4000; i++)
        {
            // A box placed, turned and scaled within its body, as a collider below a scaled, turned object is.
            var linear = Matrix4x4.CreateFromQuaternion(Turn()) * Matrix4x4.CreateScale(Next(0.5f, 1.5f), Next(0.5f, 1.5f), Next(0.5f, 1.5f));
            var a = Box(new Vector3(Next(0.1f, 2f), Next(0.1f, 2f), Next(0.1f, 2f)), new Vector3(Next(-1f, 1f), 0f, 0f), linear);
            var b = i % 2 == 0 ? Cube() : Box(new Vector3(Next(0.1f, 2f), Next(0.1f, 2f), Next(0.1f, 2f)), Vector3.Zero, Matrix4x4.Identity);
            var (at, turnA) = (new Vector3(Next(-2f, 2f), Next(-2f, 2f), Next(-2f, 2f)), Turn());
            var (bAt, turnB) = (new Vector3(Next(-2f, 2f), Next(-2f, 2f), Next(-2f, 2f)), Turn());

            var verdict = Decide(a, at, turnA, b, bAt, turnB);
            JQuaternion qa = turnA, qb = turnB;
            JVector pa = at, pb = bAt;
            var separate = NarrowPhase.Distance(a, b, qa, qb, pa, pb, out _, out _, out _, out var distance);
            if (verdict is { } overlaps)
            {
                decided++;
                Assert.Equal(overlaps, !separate);
                Assert.True(overlaps || distance > Offset, $"case {i}: apart by {distance}");
            }
        }
        Assert.InRange(decided, 3000, 4000);
    }
}
