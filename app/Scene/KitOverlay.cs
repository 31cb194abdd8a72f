using System.Numerics;
using SilhouetteStack.App.Kit;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Whether one of the kit's screens (a full-screen ad, the mediation debugger, the review prompt,
/// the consent dialog) covers the game: the element a tap at the middle of the window would reach
/// lies on a canvas sorted at or above the kit's. The keys then leave the game alone, as taps do.
/// </summary>
internal static class KitOverlay
{
    public static bool IsUp(World world)
    {
        var middle = new Vector2(world.Screen.Width, world.Screen.Height) * 0.5f;
        return world.Ui.Raycast(middle)?.Canvas is { } canvas && CanvasOf(canvas).SortOrder >= AdScreenView.CanvasSortOrder;
    }

    // A nested canvas sorts within the top one it lies on.
    private static Canvas CanvasOf(Canvas canvas)
    {
        var top = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } outer)
            {
                top = outer;
            }
        }
        return top;
    }
}
