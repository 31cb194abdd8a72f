using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Hides a cell marker that stands above the board (<see cref="SceneLayout.BoardRows"/>): the rows
/// a block rises through to its spawn height are sky, not grid. Only its renderer and its number
/// label are switched off; the marker itself stays in the grid the game keeps. Runs once, on the
/// marker's first frame, once the game has put it on its cell; main thread.
/// </summary>
internal sealed class OffBoardMarker : Behaviour
{
    public override void Start()
    {
        if (MathX.RoundToInt(Transform.Position.Y) < SceneLayout.BoardRows)
        {
            return;
        }

        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
        }

        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(false);
        }
    }
}
