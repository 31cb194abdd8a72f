using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The keyboard's focus over the interface, one model for every screen. The topmost active
/// <see cref="FocusScope"/> (by the drawing order of its canvas, then of its place in the canvas) owns the
/// frame's keys; its buttons that can be pressed now, in reading order (rows from the top of the window, each
/// from the left), are the ones that can be focused. Tab and Down or Right go to the next, Shift+Tab and Up or
/// Left to the previous (wrapping round; a held key repeats at the keyboard's pace), unless the scope binds the
/// key to an action of its own. Enter or Space presses the focused button; Escape runs the scope's
/// <see cref="FocusScope.Back"/>. The focus shows only once the keys are used: the first move lands on the
/// scope's first button (a backward move on its last), the first Enter or Space lands on the first without
/// pressing it, and a pointer press hides the focus again. While the keys are in use the focus follows the
/// screens: a new scope gets its first button (unless it <see cref="FocusScope.WaitsForKey"/>), and a focused
/// button that can no longer be pressed hands the focus to the one that takes its place. The frame's focus
/// step runs right after input is sampled, before any update, so a screen that opens in this frame's updates
/// never also takes this frame's keys. Main thread only.
/// </summary>
public sealed class UiFocus
{
    private readonly World _world;
    private readonly List<FocusScope> _scopes = [];
    private readonly List<Button> _order = [];
    private readonly List<(Button Button, Vector2 Min, Vector2 Max)> _found = [];
    private readonly List<(Button Button, Vector2 Min, Vector2 Max)> _row = [];
    private readonly List<int> _pathA = [];
    private readonly List<int> _pathB = [];
    private FocusScope? _scope;
    private Button? _focused;
    private int _index;
    private bool _inUse;

    internal UiFocus(World world)
    {
        _world = world;
    }

    /// <summary>The scope that took this frame's keys, or null when no screen with focus is up.</summary>
    public FocusScope? Scope => _scope;

    /// <summary>Whether a screen with focus is up: this frame's keys are its own, and play leaves them alone.</summary>
    public bool TakesKeys => _scope is not null;

    /// <summary>The focused button, drawn with a ring; null until the keys are used, and after a pointer press.</summary>
    public Button? Focused => _inUse ? _focused : null;

    /// <summary>Whether the keys are in use: the focus shows, and a new screen's first button takes it.</summary>
    public bool KeysInUse => _inUse;

    /// <summary>
    /// The focus as a screen that covered the others leaves it, with the keys in use or not as they were then: the
    /// next focus step takes the screen on top afresh. A replay, which does not have the kit's screens, puts back this
    /// way what the keys pressed on one left behind.
    /// </summary>
    public void ReturnFromCover(bool keysInUse)
    {
        _scope = null;
        _inUse = keysInUse;
    }

    /// <summary>The buttons that could be focused at this frame's focus step, in reading order (empty while the keys rest unused).</summary>
    public IReadOnlyList<Button> Order => _order;

    internal void Track(FocusScope scope, bool active)
    {
        if (active && scope.GameObject.ActiveInHierarchy)
        {
            if (!_scopes.Contains(scope))
            {
                _scopes.Add(scope);
            }
        }
        else
        {
            _scopes.Remove(scope);
        }
    }

    /// <summary>The frame's focus step: finds the scope on top, keeps the focus on a button that can be pressed, then acts on the keys.</summary>
    internal void Step()
    {
        var top = Topmost();
        if (top != _scope)
        {
            _scope = top;
            _focused = null;
            _index = 0;
            _inUse &= top is not { WaitsForKey: true };
        }
        if (_world.Input.WentDownThisFrame)
        {
            _inUse = false;
            _focused = null;
        }
        _order.Clear();
        var keys = _world.Keys;
        if (_scope is not { } scope || (!_inUse && keys.IsIdle))
        {
            return;
        }
        // Elements switched on in the last frame's late updates have not been placed yet.
        _world.Ui.Layout();
        Collect(scope);
        if (_inUse)
        {
            Keep();
        }
        if (!keys.IsIdle)
        {
            Act(scope, keys);
        }
    }

    private void Act(FocusScope scope, KeyInput keys)
    {
        foreach (var (key, action) in scope.Bindings)
        {
            if (keys.WentDown(key))
            {
                Run(action);
                return;
            }
        }
        if (keys.WentDown(Key.Escape))
        {
            if (scope.Back is { } back)
            {
                Run(back);
            }
            return;
        }
        var tab = keys.Steps(Key.Tab) * (keys.IsHeld(Key.Shift) ? -1 : 1);
        var steps = tab + Steps(scope, keys, Key.Down) + Steps(scope, keys, Key.Right) - Steps(scope, keys, Key.Up) - Steps(scope, keys, Key.Left);
        if (steps != 0)
        {
            Move(steps);
        }
        if (keys.WentDown(Key.Enter) || keys.WentDown(Key.Space))
        {
            Press();
        }
    }

    private static int Steps(FocusScope scope, KeyInput keys, Key key) => scope.IsBound(key) ? 0 : keys.Steps(key);

    // A key used on a screen with nothing to press yet still counts: what becomes pressable gets the focus.
    private void Move(int steps)
    {
        if (_order.Count == 0)
        {
            _inUse = true;
            return;
        }
        if (!_inUse || _focused is null)
        {
            _inUse = true;
            Focus(steps > 0 ? Entry() : _order[^1]);
            return;
        }
        var count = _order.Count;
        Focus(_order[(((_index + steps) % count) + count) % count]);
    }

    private void Press()
    {
        if (_inUse && _focused is { } focused)
        {
            Run(focused.Click);
            return;
        }
        _inUse = true;
        if (_order.Count > 0)
        {
            Focus(Entry());
        }
    }

    // The focused button went away or cannot be pressed: the one now in its place takes the focus.
    private void Keep()
    {
        if (_focused is { } focused && _order.Contains(focused))
        {
            _index = _order.IndexOf(focused);
            return;
        }
        if (_order.Count == 0)
        {
            _focused = null;
            return;
        }
        Focus(_focused is null ? Entry() : _order[Math.Min(_index, _order.Count - 1)]);
    }

    private Button Entry() => _scope?.First is { } first && _order.Contains(first) ? first : _order[0];

    private void Focus(Button button)
    {
        _focused = button;
        _index = _order.IndexOf(button);
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            PlatformLog.Exception(e);
        }
    }

    private FocusScope? Topmost()
    {
        var canvases = _world.Ui.Canvases;
        FocusScope? best = null;
        var bestCanvas = -1;
        foreach (var scope in _scopes)
        {
            var canvas = CanvasOf(scope.Transform);
            var at = canvas is null ? -1 : IndexOf(canvases, canvas);
            if (at < 0 || at < bestCanvas)
            {
                continue;
            }
            if (at > bestCanvas || DrawsAfter(scope.Transform, best!.Transform))
            {
                (best, bestCanvas) = (scope, at);
            }
        }
        return best;
    }

    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] == canvas)
            {
                return i;
            }
        }
        return -1;
    }

    private static Canvas? CanvasOf(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }
        return null;
    }

    // Depth first, children in order: a descendant draws after its ancestor, a later sibling's tree after an earlier one's.
    private bool DrawsAfter(Transform a, Transform b)
    {
        Path(a, _pathA);
        Path(b, _pathB);
        for (var i = 0; i < Math.Min(_pathA.Count, _pathB.Count); i++)
        {
            if (_pathA[i] != _pathB[i])
            {
                return _pathA[i] > _pathB[i];
            }
        }
        return _pathA.Count > _pathB.Count;
    }

    private static void Path(Transform t, List<int> into)
    {
        into.Clear();
        for (; t.Parent is { } parent; t = parent)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                if (parent.GetChild(i) == t)
                {
                    into.Add(i);
                    break;
                }
            }
        }
        into.Reverse();
    }

    private void Collect(FocusScope scope)
    {
        _found.Clear();
        Find(scope.Transform, scope);
        // Rows from the top (window y grows downward): a button whose middle lies above the lower edge of the
        // row's first one sits in that row; each row reads from the left.
        _found.Sort(static (a, b) => a.Min.Y.CompareTo(b.Min.Y));
        var i = 0;
        while (i < _found.Count)
        {
            var bottom = _found[i].Max.Y;
            _row.Clear();
            while (i < _found.Count && (_found[i].Min.Y + _found[i].Max.Y) * 0.5f < bottom)
            {
                _row.Add(_found[i++]);
            }
            _row.Sort(static (a, b) => a.Min.X.CompareTo(b.Min.X));
            foreach (var (button, _, _) in _row)
            {
                _order.Add(button);
            }
        }
    }

    private void Find(Transform t, FocusScope scope)
    {
        var go = t.GameObject;
        if (go.GetComponent<FocusScope>() is { } inner && inner != scope)
        {
            return;
        }
        if (go.GetComponent<Button>() is { Focusable: true, CanClick: true } button && Box(button) is { } box)
        {
            _found.Add((button, box.Min, box.Max));
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
            {
                Find(child, scope);
            }
        }
    }

    /// <summary>The window rectangle (y down) of a button's own graphic, or null when it cannot be seen or holds nothing.</summary>
    internal static (Vector2 Min, Vector2 Max)? Box(Button button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (button.Image is not { Enabled: true } image || !image.TryGetScreenCorners(corners))
        {
            return null;
        }
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return max.X - min.X > 0f && max.Y - min.Y > 0f ? (min, max) : null;
    }
}
