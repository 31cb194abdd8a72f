using System.Numerics;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Scene;

internal sealed partial class GameSceneBuilder
{
    /// <summary>Name of the lobby's in-game ad billboard (a direct child of the lobby panel).</summary>
    public const string LobbyBillboard = "In_Game_Ad_Lobby";

    /// <summary>Name of the in-game ad billboard beside the build grid.</summary>
    public const string GridBillboard = "In_Game_Ad_Grid";

    // The size of the ad's picture, so it is drawn unstretched.
    private static readonly Vector2 _lobbyBillboardSize = new(InGameAdPicture.Width, InGameAdPicture.Height);

    // In the top left corner, left of the stage number and below the title, clear of every lobby button: the
    // mirror of the "More games" button's corner.
    private static readonly Vector2 _lobbyBillboardPosition = new(-208f, 232f);

    // Behind the build grid's plane and right of it, in the band the camera sees beside the board at rest, below
    // the waiting blocks' level; its sides have the picture's proportions.
    private static readonly Vector3 _gridBillboardPosition = new(12.7f, 15.75f, 4f);
    private static readonly Vector3 _gridBillboardScale = new(2.6f, 3.5f, 1f);

    /// <summary>An empty billboard on the lobby that the in-game ad may paint.</summary>
    private void BuildLobbyBillboard(Transform lobby)
    {
        var billboard = _ui.Picture(LobbyBillboard, lobby, _lobbyBillboardPosition, _lobbyBillboardSize, _art.Card(UiKit.Ink, _lobbyBillboardSize));
        billboard.RaycastTarget = false;
        billboard.GameObject.Tag = SimulatedInGameAdSdk.SurfaceTag;
    }

    /// <summary>An empty billboard beside the build grid that the in-game ad may paint.</summary>
    private GameObject BuildGridBillboard()
    {
        var look = new Material("In-game ad board", Color.White) { Unlit = true, MainTex = _art.Card(UiKit.Ink, _lobbyBillboardSize) };
        var billboard = WithMesh(_world.CreateObject(GridBillboard), _art.Quad, look);
        billboard.Tag = SimulatedInGameAdSdk.SurfaceTag;
        billboard.Transform.Position = _gridBillboardPosition;
        billboard.Transform.LocalScale = _gridBillboardScale;
        return billboard;
    }
}
