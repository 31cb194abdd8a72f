using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>Builders of interface elements shared by the scenes of the app, in canvas units. Main thread.</summary>
internal static class CanvasElements
{
    /// <summary>An element centred on <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
    public static GameObject Anchored(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }
}
