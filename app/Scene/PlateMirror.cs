using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Shows the plate behind a label only while the label itself is enabled, so a prompt the game
/// switches off leaves no empty plate behind. Checked once per frame after the updates; main thread.
/// </summary>
internal sealed class PlateMirror : Behaviour
{
    /// <summary>The label followed; nothing changes while it is null.</summary>
    public Text? Source { get; set; }

    public override void LateUpdate()
    {
        if (Source is { } source && GetComponent<Image>() is { } plate)
        {
            plate.Enabled = source.Enabled;
        }
    }
}
