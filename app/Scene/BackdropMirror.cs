using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Shows the picture of an interface image on this object's renderer, so a background the
/// game assigns to a panel appears behind the scene rather than over it. Checked once per frame
/// after the updates; main thread.
/// </summary>
internal sealed class BackdropMirror : Behaviour
{
    /// <summary>The image whose picture is shown; nothing changes while it is null.</summary>
    public Image? Source { get; set; }

    public override void LateUpdate()
    {
        if (Source?.Sprite is { } picture && GetComponent<Renderer>()?.Material is { } material && material.MainTex != picture)
        {
            material.MainTex = picture;
        }
    }
}
