using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The interface of one world: its canvases, their layout, drawing order and pointer handling.
/// Once per frame (after the updates and routines) it lays out the canvases and handles the
/// primary pointer: a press goes to the topmost raycast target under it, in reverse drawing
/// order (screen-space canvases over world-space ones, then by sort order), and a release over
/// the same button clicks it. Works headless; the window draws
/// <see cref="CollectDrawList"/>. Main thread only.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<Graphic> _hitBuffer = [];
    private Button? _pressed;
    private bool _layoutStale = true;

    internal UiSystem(World world)
    {
        _world = world;
        Focus = new UiFocus(world);
    }

    /// <summary>The keyboard's focus over the screens.</summary>
    public UiFocus Focus { get; }

    /// <summary>
    /// Active canvases in drawing order: world-space ones first (they belong to the scene), then
    /// screen-space ones over them; within each, ascending sort order, then activation order.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            _sorted.Clear();
            // An insertion sort: stable, without allocation, and quick on a list that rarely changes order.
            foreach (var canvas in _canvases)
            {
                var i = _sorted.Count;
                while (i > 0 && DrawsAfter(_sorted[i - 1], canvas))
                {
                    i--;
                }
                _sorted.Insert(i, canvas);
            }
            return _sorted;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var aScreen = a.RenderMode == CanvasRenderMode.ScreenSpace;
        var bScreen = b.RenderMode == CanvasRenderMode.ScreenSpace;
        return aScreen != bScreen ? aScreen : a.SortOrder > b.SortOrder;
    }

    /// <summary>The button under the pointer since it went down, or null.</summary>
    public Button? PressedButton => _pressed;

    /// <summary>
    /// A layout input changed: an element's anchors, pivot or size, an element joined, left or
    /// was switched, or a transform changed parent. Until one does, the layout stands.
    /// </summary>
    internal void LayoutChanged() => _layoutStale = true;

    internal void Track(Canvas canvas, bool active)
    {
        LayoutChanged();
        if (active && canvas.GameObject.ActiveInHierarchy)
        {
            if (!_canvases.Contains(canvas))
            {
                _canvases.Add(canvas);
                // Sized at once, so elements placed while the scene is built see the real screen.
                canvas.FitToScreen();
            }
        }
        else
        {
            _canvases.Remove(canvas);
        }
    }

    /// <summary>Sizes the screen-space canvases for the window and settles every element's layout.</summary>
    public void Layout()
    {
        foreach (var canvas in _canvases)
        {
            canvas.FitToScreen();
        }
        if (!_layoutStale)
        {
            return;
        }
        _layoutStale = false;
        foreach (var canvas in _canvases)
        {
            // A canvas nested in another interface tree is laid out inside its parent's rectangle.
            canvas.GameObject.GetComponent<RectTransform>()?.ParentRect?.Refresh();
            RefreshTree(canvas.Transform);
        }
    }

    /// <summary>Every drawn graphic in drawing order: canvases as in <see cref="Canvases"/>, each depth first in child order.</summary>
    public void CollectDrawList(List<Graphic> into)
    {
        // By index: a foreach over the read-only list would box its enumerator at every press and every drawn frame.
        var canvases = Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            Collect(canvases[i].Transform, canvases[i], into);
        }
    }

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/> (window pixels, y down), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        _hitBuffer.Clear();
        CollectDrawList(_hitBuffer);
        for (var i = _hitBuffer.Count - 1; i >= 0; i--)
        {
            var g = _hitBuffer[i];
            if (g.RaycastTarget && g.Contains(screenPoint))
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>Whether the pointer is over an element that catches it.</summary>
    public bool IsPointerOverElement => Raycast(_world.Input.Position) is not null;

    /// <summary>The frame's turn: layout, then the pointer's press and release.</summary>
    internal void Advance()
    {
        Layout();
        var input = _world.Input;
        if (input.WentDownThisFrame)
        {
            SetPressed(ButtonAt(input.Position));
        }
        if (input.ReleasedThisFrame)
        {
            var pressed = _pressed;
            SetPressed(null);
            if (pressed is not null && ButtonAt(input.Position) == pressed)
            {
                pressed.Click();
            }
        }
    }

    private void SetPressed(Button? button)
    {
        if (_pressed is not null)
        {
            _pressed.Pressed = false;
        }
        _pressed = button;
        if (button is not null)
        {
            button.Pressed = true;
        }
    }

    /// <summary>The button that owns the topmost target under the point: the nearest on it or above it within its canvas.</summary>
    private Button? ButtonAt(Vector2 screenPoint)
    {
        if (Raycast(screenPoint) is not { } hit)
        {
            return null;
        }
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { Enabled: true } button)
            {
                return button;
            }
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }
        return null;
    }

    private static void RefreshTree(Transform t)
    {
        t.GameObject.GetComponent<RectTransform>()?.RefreshOwn();
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
            {
                RefreshTree(child);
            }
        }
    }

    private static void Collect(Transform t, Canvas canvas, List<Graphic> into)
    {
        foreach (var component in t.GameObject.Components)
        {
            if (component is Graphic { Enabled: true } g)
            {
                into.Add(g);
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // A nested canvas is drawn in its own turn.
            if (child.GameObject.ActiveInHierarchy && child.GameObject.GetComponent<Canvas>() is null)
            {
                Collect(child, canvas, into);
            }
        }
    }

    /// <summary>Canvas-space corners to window pixels (y down); false when a corner cannot be seen.</summary>
    internal static bool ToScreen(Canvas canvas, ReadOnlySpan<Vector3> world, Span<Vector2> screen)
    {
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            var height = canvas.World.Screen.Height;
            for (var i = 0; i < world.Length; i++)
            {
                screen[i] = new Vector2(world[i].X, height - world[i].Y);
            }
            return true;
        }
        if (canvas.ViewCamera is not { } camera)
        {
            return false;
        }
        for (var i = 0; i < world.Length; i++)
        {
            var p = camera.WorldToScreenPoint(world[i]);
            if (p.Z < camera.NearClip)
            {
                return false;
            }
            screen[i] = new Vector2(p.X, p.Y);
        }
        return true;
    }
}
