using System.Numerics;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Where the game scene's pieces stand, in world units. The camera frames, in a portrait window,
/// the build grid (<see cref="BuildArea"/>) from the floor up, the spawn rows above the goal line
/// where each block starts its fall, and the waiting blocks under the NEXT frame at the top; the
/// bottom strip stays free for the stage number, the home button and the banner. The near
/// interface plane is where the result panels and the play button are placed (at z −11.8, as the
/// game places their titles), and the far one is the same distance in front of the camera once
/// the clear sequence has backed it away by 30 units.
/// </summary>
internal static class SceneLayout
{
    public const float FieldOfView = 60f;

    /// <summary>Reference size of every interface plane, in canvas units (portrait).</summary>
    public static readonly Vector2 Reference = new(540f, 960f);

    /// <summary>The visible ground's lower edge, which stands just above the bottom strip (12 % of the view's height).</summary>
    private const float GroundBottom = -0.9f;
    private const float GroundAt = 0.12f;

    /// <summary>
    /// The top of the tallest block (upright) at the spawn height, which stands just under the NEXT
    /// frame (at 85.5 % of the view's height).
    /// </summary>
    private static readonly float _spawnTop = BoardGeometry.SpawnHeight(BuildArea.Height) + BoardGeometry.TallestBlock - 0.5f;
    private const float SpawnTopAt = 0.855f;

    /// <summary>Half the view's height at the grid's plane (z 0), in world units.</summary>
    private static readonly float _halfView = (_spawnTop - GroundBottom) / ((2f * SpawnTopAt) - (2f * GroundAt));

    private static readonly float _tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    public static readonly Vector3 CameraPosition = new(5f, GroundBottom + ((1f - (2f * GroundAt)) * _halfView), -_halfView / _tan);

    /// <summary>How far the camera sees: the backdrop (<see cref="BackdropDepth"/>) stays in view, with room to spare, from where the clear sequence backs the camera to.</summary>
    public const float FarClip = 300f;

    /// <summary>Depth of the near interface plane; the far one is 30 units further, where the backed-away camera sees it the same.</summary>
    private const float NearDepth = -11.8f;

    public static readonly Vector3 NearPlane = CameraPosition with { Z = NearDepth };
    public static readonly Vector3 FarPlane = CameraPosition with { Z = NearDepth - 30f };

    /// <summary>Sort order of both interface planes: the lobby and the result panels cover the percentage readout.</summary>
    public const int PanelSortOrder = 10;

    /// <summary>Sort order of the floating percentage readout: under the panels (<see cref="PanelSortOrder"/>).</summary>
    public const int ReadoutSortOrder = 5;

    /// <summary>Centre column of the fill gauge, left of the board's first column (x 0), clear of its edge.</summary>
    public const float GaugeX = -1.45f;

    /// <summary>Where the percentage readout floats: over the middle of the build area, a unit in front of the cubes.</summary>
    public static readonly Vector3 ReadoutPosition = new(5f, 10f, -1f);

    /// <summary>
    /// The camera's vertical field of view for the window now: <see cref="FieldOfView"/>, widened in a
    /// window narrower than the reference shape so that the view stays as wide as the interface planes.
    /// </summary>
    public static float FieldOfViewFor(ScreenInfo screen)
    {
        var share = PlaneShare(screen);
        return share >= 1f ? FieldOfView : 2f * MathF.Atan(_tan / share) * 180f / MathF.PI;
    }

    /// <summary>The share of the view's height the interface planes fill, centred: all of it, less in a window narrower than the reference shape.</summary>
    public static float PlaneShare(ScreenInfo screen)
    {
        var aspect = Math.Max(1, screen.Width) / (float)Math.Max(1, screen.Height);
        return MathF.Min(1f, aspect / (Reference.X / Reference.Y));
    }

    /// <summary>World units per canvas unit on both planes: the plane fills the view's height (at <see cref="FieldOfView"/>).</summary>
    public static float PlaneScale => 2f * (NearPlane.Z - CameraPosition.Z) * _tan / Reference.Y;

    /// <summary>Rest position of the play button; it bobs down to y 2.6 and back.</summary>
    public static readonly Vector3 PlayButton = new(5.4f, 3.1f, -11.89f);

    /// <summary>Canvas units the visible play button stands above its bobbing holder, clear of the banner strip at the bottom.</summary>
    public const float PlayButtonLift = 56f;

    /// <summary>
    /// Canvas units from where the game slides each result title's anchor to (the clear title to
    /// y 12 on the far plane, the fail title to y 10 on the near one) up to where its label shows:
    /// the clear title on the banner above the finished picture, the fail title over the board's
    /// upper half.
    /// </summary>
    public static float ClearTitleLift => LiftTo(12f, 248f);

    /// <inheritdoc cref="ClearTitleLift"/>
    public static float FailTitleLift => LiftTo(10f, 68f);

    /// <summary>
    /// Waiting places 0, 1, 2 across the top band, under the NEXT frame of the in-play display
    /// (canvas y 424, 400 wide); a block's root (its bottom-left cube) stands there.
    /// </summary>
    public static readonly Vector3[] WaitingPlaces = [AtCanvas(-142f, 388f), AtCanvas(-24f, 388f), AtCanvas(94f, 388f)];

    /// <summary>Height of the lobby's PLAY button in plane units.</summary>
    public const float PlayButtonHeight = 84f;

    /// <summary>The lobby's Quit button, in plane units left of PLAY's centre (PLAY is 230 wide).</summary>
    public const float QuitButtonX = -200f;

    /// <summary>Cubes of the tallest block a stage file may name, and of the widest, since every layout also comes turned.</summary>
    public const int LargestBlockCubes = BoardGeometry.TallestBlock;

    /// <summary>Scale of a block while it waits in a slot; spawning makes it full size.</summary>
    public const float WaitingScale = 0.55f;

    /// <summary>The floor's top face is the bottom of row 0.</summary>
    public const float FloorTop = -0.5f;

    /// <summary>
    /// Rows of the board behind the grid: the build area and the rows above the goal line up to the
    /// spawn row, where a block turns solid. The cell markers above it are never drawn.
    /// </summary>
    public static int BoardRows => BuildArea.SpawnRow;

    /// <summary>Depth of the silhouette outline and the goal line: just in front of the cubes.</summary>
    public const float LineDepth = -0.56f;

    /// <summary>Depth of the backdrop picture behind the build area.</summary>
    public const float BackdropDepth = 40f;

    // A point of the grid's plane (z 0) that the camera at rest shows at canvas point (x, y) of the portrait view.
    private static Vector3 AtCanvas(float x, float y)
    {
        var units = 2f * _halfView / Reference.Y;
        return new Vector3(CameraPosition.X + (x * units), CameraPosition.Y + (y * units), 0f);
    }

    // Canvas units from a plane point at world height y (on a plane centred on the camera) up to canvas height `label`.
    private static float LiftTo(float y, float label) => label - ((y - CameraPosition.Y) / PlaneScale);
}
