using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Steps the falling block one column per press of the left or right arrow key, through the
/// controller's own column step (which ignores presses outside play). Read once per frame; main thread.
/// </summary>
internal sealed class ArrowKeySteering : Behaviour
{
    /// <summary>The controller steered; nothing happens while it is null.</summary>
    public Test_Manager? Manager { get; set; }

    public override void Update()
    {
        if (Manager is not { } manager)
        {
            return;
        }
        foreach (var key in World.Keys.PressedThisFrame)
        {
            if (key is Key.Left or Key.Right)
            {
                manager.Step_Column(key == Key.Left ? -1 : 1);
            }
        }
    }
}
