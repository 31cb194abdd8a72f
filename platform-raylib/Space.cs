using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The one place that knows Raylib's convention: the engine is left-handed (z away from the
/// camera), Raylib right-handed (z towards the viewer), so z is mirrored on the way in. The
/// mirror keeps the picture on screen, so a face the engine winds counter-clockwise on screen
/// stays front-facing for Raylib.
/// </summary>
internal static class Space
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A model matrix for Raylib (column vectors, as Raylib stores them) from an engine local-to-world matrix.</summary>
    public static Matrix4x4 ToRlModel(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    public static RlColor ToRl(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
