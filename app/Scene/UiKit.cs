using System.Numerics;
using SilhouetteStack.App.Scene.Art;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Builds interface elements for the scene: canvases, stretched panels, pictures, labels and
/// buttons. Positions are canvas units from the parent's centre (y up). Main thread, while the
/// scene is being built.
/// </summary>
internal sealed class UiKit(World world, SceneArt art)
{
    public static readonly Color Ink = new(0.16f, 0.13f, 0.28f);
    public static readonly Color Accent = new(1f, 0.78f, 0.25f);

    /// <summary>A world-space canvas of the reference size whose plane fills the view at <paramref name="position"/>.</summary>
    public Canvas WorldCanvas(string name, Vector3 position, int sortOrder)
    {
        var go = world.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = sortOrder;
        canvas.RectTransform.SizeDelta = SceneLayout.Reference;
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(SceneLayout.PlaneScale);
        return canvas;
    }

    /// <summary>A screen-space canvas scaled from the portrait reference resolution.</summary>
    public Canvas ScreenCanvas(string name, int sortOrder)
    {
        var go = world.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.ReferenceResolution = SceneLayout.Reference;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element covering its parent; with a colour it gets an image (a tinted plane or <paramref name="picture"/>).</summary>
    public GameObject Panel(string name, Transform parent, Color? color = null, Texture? picture = null)
    {
        var go = Element(name, parent);
        var rect = go.GetRequiredComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        if (color is { } c)
        {
            var image = go.AddComponent<Image>();
            image.Color = c;
            image.Sprite = picture;
        }
        return go;
    }

    /// <summary>A picture of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public Image Picture(string name, Transform parent, Vector2 position, Vector2 size, Texture? picture, Color? color = null)
    {
        var go = Element(name, parent, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = picture;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text label centred at <paramref name="position"/>, optionally on a rounded plate of colour <paramref name="plate"/>.</summary>
    public Text Label(string name, Transform parent, string value, Vector2 position, float fontSize, Color? color = null, Vector2? size = null, Color? plate = null)
    {
        var area = size ?? new Vector2(SceneLayout.Reference.X - 40f, fontSize * 1.4f);
        var go = Element(name, parent, position, area);
        if (plate is { } fill)
        {
            // Graphics on one object draw in the order they were added: the plate goes first.
            var image = go.AddComponent<Image>();
            image.Sprite = art.Card(fill, area);
            image.RaycastTarget = false;
        }
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        return text;
    }

    /// <summary>A rounded card of <paramref name="fill"/> that other elements sit on.</summary>
    public GameObject Card(string name, Transform parent, Vector2 position, Vector2 size, Color fill)
    {
        var go = Element(name, parent, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = art.Card(fill, size);
        image.RaycastTarget = false;
        return go;
    }

    /// <summary>A rounded button with a label that calls <paramref name="onClick"/> when tapped.</summary>
    public Button Button(string name, Transform parent, string label, Vector2 position, Vector2 size, Action onClick, Color? fill = null)
    {
        var go = Element(name, parent, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = art.Card(fill ?? Accent, size);
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (label.Length > 0)
        {
            var text = Label("Label", go.Transform, label, Vector2.Zero, MathF.Min(size.Y * 0.45f, 40f), Ink, size);
            text.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>Makes <paramref name="area"/> catch every tap on it (through an invisible image if it has none) and call <paramref name="onClick"/>.</summary>
    public Button TapArea(GameObject area, Action onClick)
    {
        var image = area.GetComponent<Image>();
        if (image is null)
        {
            image = area.AddComponent<Image>();
            image.Color = Color.Clear;
        }
        image.RaycastTarget = true;
        var button = area.AddComponent<Button>();
        button.PressedTint = Color.White;
        // The screen's own keys press a tap area (Enter on the ready panel); the focus never rests on the whole panel.
        button.Focusable = false;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>An empty element of <paramref name="size"/> centred at <paramref name="position"/> in its parent.</summary>
    public GameObject Element(string name, Transform parent, Vector2? position = null, Vector2? size = null)
    {
        var go = world.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size ?? new Vector2(100f, 100f);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return go;
    }
}
