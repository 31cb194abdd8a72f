using System.Numerics;
using SilhouetteStack.App.Content;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Where the game scene's pieces stand, in world units. The camera frames the build grid
/// (<see cref="BuildArea"/>) in a portrait window; the near interface plane is where the
/// result panels and the play button are placed (12.2 units in front of the camera), and the
/// far one is the same distance in front of the camera once the clear sequence has backed it
/// away by 30 units.
/// </summary>
internal static class SceneLayout
{
    public static readonly Vector3 CameraPosition = new(5f, 9f, -24f);
    public const float FieldOfView = 60f;

    /// <summary>How far the camera sees: the backdrop (<see cref="BackdropDepth"/>) stays in view, with room to spare, from where the clear sequence backs the camera to.</summary>
    public const float FarClip = 300f;

    /// <summary>Reference size of every interface plane, in canvas units (portrait).</summary>
    public static readonly Vector2 Reference = new(540f, 960f);

    public static readonly Vector3 NearPlane = new(5f, 9f, -11.8f);
    public static readonly Vector3 FarPlane = new(5f, 9f, -41.8f);

    /// <summary>Sort order of both interface planes: the lobby and the result panels cover the percentage readout.</summary>
    public const int PanelSortOrder = 10;

    /// <summary>Sort order of the floating percentage readout: under the panels (<see cref="PanelSortOrder"/>).</summary>
    public const int ReadoutSortOrder = 5;

    /// <summary>Where the percentage readout floats: over the middle of the build area, a unit in front of the cubes.</summary>
    public static readonly Vector3 ReadoutPosition = new(5f, 10f, -1f);

    /// <summary>World units per canvas unit on both planes: the plane fills the view's height.</summary>
    public static float PlaneScale => 2f * (NearPlane.Z - CameraPosition.Z) * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) / Reference.Y;

    /// <summary>Rest position of the play button; it bobs down to y 2.6 and back.</summary>
    public static readonly Vector3 PlayButton = new(5.4f, 3.1f, -11.89f);

    /// <summary>Canvas units the visible play button stands above its bobbing holder, clear of the banner strip at the bottom.</summary>
    public const float PlayButtonLift = 56f;

    /// <summary>Waiting places 0, 1, 2 across the top band; a block's root (its bottom-left cube) stands there.</summary>
    public static readonly Vector3[] WaitingPlaces = [new(0.9f, 20.55f, 0f), new(4.3f, 20.55f, 0f), new(7.7f, 20.55f, 0f)];

    /// <summary>Scale of a block while it waits in a slot; spawning makes it full size.</summary>
    public const float WaitingScale = 0.55f;

    /// <summary>The floor's top face is the bottom of row 0.</summary>
    public const float FloorTop = -0.5f;

    /// <summary>Depth of the silhouette outline and the goal line: just in front of the cubes.</summary>
    public const float LineDepth = -0.56f;

    /// <summary>Depth of the backdrop picture behind the build area.</summary>
    public const float BackdropDepth = 40f;
}
