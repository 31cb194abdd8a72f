using SilhouetteStack.App.Kit;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// The strip along the window's bottom edge kept for the kit's banner, which nothing one can tap
/// stands in: the banner's height with a margin, in the units of a screen canvas scaled from the
/// portrait reference (as the banner's own canvas is), and the same strip on the world-space
/// interface planes, which fill the view's height.
/// </summary>
internal static class BannerStrip
{
    /// <summary>Screen-canvas units above the window's bottom edge.</summary>
    public static readonly float Height = AdScreenView.BannerSize.Y + 8f;

    /// <summary>
    /// How far the strip reaches above the interface planes' lower edge, in their units
    /// (<see cref="SceneLayout.Reference"/> tall), for the window now; the planes may fill only the
    /// middle of the view's height (<see cref="SceneLayout.PlaneShare"/>).
    /// </summary>
    public static float OnPlane(ScreenInfo screen)
    {
        var width = Math.Max(1, screen.Width);
        var height = Math.Max(1, screen.Height);
        // The banner's canvas is a screen canvas of the reference size, blended half and half.
        var scale = Canvas.ScaleFor(width, height, SceneLayout.Reference, 0.5f);
        var share = SceneLayout.PlaneShare(screen);
        var belowPlanes = (1f - share) * 0.5f * height;
        return MathF.Max(0f, (Height * scale) - belowPlanes) * SceneLayout.Reference.Y / (share * height);
    }
}
