using System.Numerics;

namespace Vantrel.Platform.Tests.Ui;

/// <summary>A headless world with a scripted pointer and a screen-space canvas of the reference size.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960)
    {
        World = new World();
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.Input.Source = Pointer;
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }

    public ScriptedPointer Pointer { get; } = new();

    public Canvas Canvas { get; }

    /// <summary>An element anchored at one point of its parent, placed and sized in canvas units.</summary>
    public RectTransform Element(string name, Transform? parent = null, Vector2? anchor = null, Vector2 position = default, Vector2? size = null)
    {
        var rect = World.CreateObject(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size ?? new Vector2(100f, 100f);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A button with its own image, and a counter of its clicks.</summary>
    public (Button Button, Func<int> Clicks) Button(string name, Transform? parent = null, Vector2 position = default, Vector2? size = null)
    {
        var rect = Element(name, parent, position: position, size: size);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    /// <summary>Presses at a window pixel (y down), runs a frame, releases at another, runs a frame.</summary>
    public void Tap(Vector2 down, Vector2? up = null)
    {
        Pointer.Press(down);
        World.Step(0.02f);
        Pointer.MoveTo(up ?? down);
        Pointer.Release();
        World.Step(0.02f);
    }

    /// <summary>The window pixel of a canvas point given from the canvas centre, y up.</summary>
    public Vector2 Screen(float x, float y) => new((World.Screen.Width * 0.5f) + x, (World.Screen.Height * 0.5f) - y);
}
