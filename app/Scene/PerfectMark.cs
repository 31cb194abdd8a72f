using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Shows its label on the clear panel only when the stage was cleared with every silhouette cell
/// filled (`Shape_Per` at 100): a presentation of that clear, nothing is stored. Checked once per
/// frame after the updates; main thread.
/// </summary>
internal sealed class PerfectMark : Behaviour
{
    /// <summary>The controller whose completion is shown; nothing changes while it is null.</summary>
    public Test_Manager? Manager { get; set; }

    public override void LateUpdate()
    {
        if (Manager is { } manager && GetComponent<Text>() is { } label)
        {
            label.Enabled = manager.Shape_Per >= 100f;
        }
    }
}
