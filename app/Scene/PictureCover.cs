using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Grows a full-plane panel with a background picture around its centre, keeping the picture's proportions,
/// so the picture still fills the view's height in a window narrower than the portrait reference (where the
/// planes fill only part of it, <see cref="SceneLayout.PlaneShare"/>) instead of leaving bands of the backdrop
/// above and below. The panel's children stand where they stood: they keep their places around its centre.
/// Checked once per frame after the updates; main thread.
/// </summary>
internal sealed class PictureCover : Behaviour
{
    private float _factor = 1f;

    public override void LateUpdate()
    {
        var factor = 1f / SceneLayout.PlaneShare(World.Screen);
        if (factor == _factor || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        _factor = factor;
        var half = factor * 0.5f;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f - half), new Vector2(0.5f + half));
    }
}
