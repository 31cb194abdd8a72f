using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>Small builders of interface elements for the kit's screens, in canvas units. Main thread.</summary>
internal static class KitUi
{
    /// <summary>A screen canvas drawn over every scene at <paramref name="sortOrder"/>, on an object of its own that survives scene loads.</summary>
    public static Canvas Overlay(World world, string name, int sortOrder)
    {
        var host = world.CreateObject(name);
        world.DontDestroyOnLoad(host);
        var canvas = host.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element whose pivot sits at <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
    public static GameObject Element(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Fill(World world, string name, Transform parent)
    {
        var go = world.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return go;
    }

    public static Image Panel(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Element(world, name, parent, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var text = Element(world, name, parent, anchor, position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A coloured button with a centred caption.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color)
    {
        var image = Panel(world, name, parent, anchor, position, size, color);
        var button = image.GameObject.AddComponent<Button>();
        var text = Fill(world, "Caption", image.Transform).AddComponent<Text>();
        text.Value = caption;
        text.FontSize = Math.Min(34f, size.Y * 0.45f);
        text.Color = new Color(0.08f, 0.08f, 0.1f);
        return button;
    }

    /// <summary>The centre of <paramref name="graphic"/> in window pixels (origin top left, y down): where a tap on it lands.</summary>
    public static Vector2 ScreenCenter(Graphic graphic)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        return graphic.TryGetScreenCorners(corners) ? (corners[0] + corners[2]) * 0.5f : new Vector2(float.NaN);
    }
}
