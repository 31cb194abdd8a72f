using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Widens the main camera's view in a window narrower than the portrait reference, so the lobby
/// and the panels on the interface planes stay whole from edge to edge (the scene is seen a little
/// smaller, with room above and below); other windows get <see cref="SceneLayout.FieldOfView"/>.
/// Checked every frame before anything is drawn; main thread.
/// </summary>
internal sealed class NarrowWindowLens : Behaviour
{
    public override void Update()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = SceneLayout.FieldOfViewFor(World.Screen);
        }
    }
}
