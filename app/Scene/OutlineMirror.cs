using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Keeps a further loop of a silhouette's outline shown, hidden and drawn like the outline the
/// game controls (a silhouette of separate parts has one line renderer per loop, so no joining
/// line runs between the parts). Checked once per frame after the updates; main thread.
/// </summary>
internal sealed class OutlineMirror : Behaviour
{
    /// <summary>The outline followed; nothing changes while it is null.</summary>
    public LineRenderer? Source { get; set; }

    public override void LateUpdate()
    {
        if (Source is { } source && GetComponent<LineRenderer>() is { } line)
        {
            line.Enabled = source.Enabled && source.GameObject.ActiveInHierarchy;
            line.Material = source.Material;
        }
    }
}
