using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrel.Platform;

/// <summary>
/// The separating-axis test for two placed boxes, used where its answer is clear by a wide margin: a deep
/// overlap, or a gap wider than the contact offset. Only pairs near touching need the distance query.
/// </summary>
internal static class BoxPair
{
    /// <summary>How far inside or beyond the offset a clear answer lies, well above the distance query's own error.</summary>
    public const float Margin = PhysicsWorld.ContactOffset;

    /// <summary>True: the boxes overlap; false: they are more than <paramref name="offset"/> apart; null: too close to tell.</summary>
    public static bool? Overlaps(TransformedShape a, in JQuaternion orientationA, in JVector positionA,
        TransformedShape b, in JQuaternion orientationB, in JVector positionB, float offset)
    {
        if (a.OriginalShape is not BoxShape boxA || b.OriginalShape is not BoxShape boxB)
        {
            return null;
        }
        Span<Vector3> edges = stackalloc Vector3[6];
        var centreA = Place(a, boxA, orientationA, positionA, edges[..3]);
        var centreB = Place(b, boxB, orientationB, positionB, edges[3..]);
        var between = centreB - centreA;
        var deepest = float.NegativeInfinity;
        for (var i = 0; i < 15; i++)
        {
            var axis = Axis(edges, i);
            var lengthSquared = axis.LengthSquared();
            if (lengthSquared < 1e-10f)
            {
                // Parallel edges: the face normals cover that direction.
                continue;
            }
            var reach = 0f;
            for (var k = 0; k < 6; k++)
            {
                reach += MathF.Abs(Vector3.Dot(axis, edges[k]));
            }
            var gap = (MathF.Abs(Vector3.Dot(axis, between)) - reach) / MathF.Sqrt(lengthSquared);
            if (gap > offset + Margin)
            {
                return false;
            }
            deepest = MathF.Max(deepest, gap);
        }
        return deepest < -Margin ? true : null;
    }

    /// <summary>The box's centre in the world, and its three half edges there.</summary>
    private static Vector3 Place(TransformedShape shape, BoxShape box, in JQuaternion orientation, in JVector position, Span<Vector3> halfEdges)
    {
        var half = (Vector3)box.Size * 0.5f;
        var transformation = shape.Transformation;
        for (var i = 0; i < 3; i++)
        {
            var local = new JVector(i == 0 ? half.X : 0f, i == 1 ? half.Y : 0f, i == 2 ? half.Z : 0f);
            halfEdges[i] = (Vector3)JVector.Transform(JVector.Transform(local, transformation), orientation);
        }
        return (Vector3)(JVector.Transform(shape.Translation, orientation) + position);
    }

    /// <summary>The 15 candidate axes: each box's three face normals, then the nine edge-by-edge crosses.</summary>
    private static Vector3 Axis(ReadOnlySpan<Vector3> edges, int i) => i switch
    {
        < 3 => Vector3.Cross(edges[(i + 1) % 3], edges[(i + 2) % 3]),
        < 6 => Vector3.Cross(edges[3 + ((i + 1) % 3)], edges[3 + ((i + 2) % 3)]),
        _ => Vector3.Cross(edges[(i - 6) / 3], edges[3 + ((i - 6) % 3)]),
    };
}
