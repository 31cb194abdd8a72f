using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Keeps the lobby's play button (and the Quit beside it) above the banner strip whatever the window's shape: the game bobs
/// the button's holder between two fixed heights, and the button stands above the holder by at
/// least <see cref="SceneLayout.PlayButtonLift"/>, more when the strip is taller on the plane (a
/// wide window). Checked once per frame after the updates; main thread.
/// </summary>
internal sealed class PlayLift : Behaviour
{
    /// <summary>World height of the holder at the low end of its bob.</summary>
    public const float LowestHolder = 2.6f;

    /// <summary>Lift the button needs for the window now, in plane units.</summary>
    public static float Needed(ScreenInfo screen, float buttonHeight)
    {
        var holderAboveBottom = ((LowestHolder - SceneLayout.NearPlane.Y) / SceneLayout.PlaneScale) + (SceneLayout.Reference.Y * 0.5f);
        // A lower button (the Quit beside PLAY) keeps its bottom on PLAY's.
        var lowest = SceneLayout.PlayButtonLift - ((SceneLayout.PlayButtonHeight - buttonHeight) * 0.5f);
        return MathF.Max(lowest, BannerStrip.OnPlane(screen) + (buttonHeight * 0.5f) - holderAboveBottom);
    }

    public override void LateUpdate()
    {
        var rect = GameObject.GetRequiredComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, Needed(World.Screen, rect.Size.Y));
    }
}
