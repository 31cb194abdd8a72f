using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Drops a block's cube trails when the block changes hands, as when spawning takes it from its
/// waiting slot onto the carrier: the block is put there at once, and its trails would otherwise
/// draw that jump across the board. Runs in Update, after the fixed steps that move it and before
/// the trails take the frame's point; main thread.
/// </summary>
internal sealed class TrailJump : Behaviour
{
    private Transform? _parent;

    public override void Start() => _parent = Transform.Parent;

    public override void Update()
    {
        var parent = Transform.Parent;
        if (parent == _parent)
        {
            return;
        }
        _parent = parent;
        ClearTrails(Transform);
    }

    // Walked by hand rather than gathered into a list, so a block's landing allocates nothing.
    private static void ClearTrails(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }
        t.GetComponent<TrailRenderer>()?.Clear();
        for (var i = 0; i < t.ChildCount; i++)
        {
            ClearTrails(t.GetChild(i));
        }
    }
}
