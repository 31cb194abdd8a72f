using System.Numerics;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Keeps the controller's drag scale (`Move_Sense`, grid units per pixel) at one `Offset_Limit`
/// per cell width as the main camera shows the grid now, so a drag of one cell's width moves the
/// block one column at any window size and zoom, and the block stays under the pointer. Checked
/// every frame; the next frame's fixed steps use it. Main thread.
/// </summary>
internal sealed class DragScale : Behaviour
{
    public Test_Manager? Manager { get; set; }

    public override void Update()
    {
        if (Manager is not { } m || World.MainCamera is not { } camera)
        {
            return;
        }
        var row = BuildArea.GoalHeight * 0.5f;
        var left = camera.WorldToScreenPoint(new Vector3(0f, row, 0f));
        var right = camera.WorldToScreenPoint(new Vector3(BuildArea.Width - 1, row, 0f));
        var cell = MathF.Abs(right.X - left.X) / (BuildArea.Width - 1);
        // A camera too far or a window too small to show cells keeps the last scale.
        if (cell >= 1f)
        {
            m.Move_Sense = m.Offset_Limit / cell;
        }
    }
}
