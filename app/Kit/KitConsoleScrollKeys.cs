using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// Scrolls a pane with the keys while its page is the screen on top: Up and Down a line (repeating while held),
/// Page Up and Page Down a screenful, Home to the oldest line, End to the newest. The page's Tab, Left and Right still
/// move the focus over its buttons. Main thread.
/// </summary>
internal sealed class KitConsoleScrollKeys : Behaviour
{
    private static readonly Key[] Taken = [Key.Up, Key.Down, Key.PageUp, Key.PageDown, Key.Home, Key.End];

    private KitConsolePane _pane = null!;
    private FocusScope _scope = null!;

    /// <summary>Gives <paramref name="scope"/>'s scrolling keys to <paramref name="pane"/>.</summary>
    public static void Attach(FocusScope scope, KitConsolePane pane)
    {
        var keys = scope.GameObject.AddComponent<KitConsoleScrollKeys>();
        keys._pane = pane;
        keys._scope = scope;
        foreach (var key in Taken)
        {
            // Bound, so the focus leaves them alone; the frame's steps below do the scrolling, with the key's repeats.
            scope.Bind(key, static () => { });
        }
    }

    public override void Update()
    {
        if (World.Ui.Focus.Scope != _scope)
        {
            return;
        }

        var keys = World.Keys;
        if (keys.IsIdle)
        {
            return;
        }

        var lines = keys.Steps(Key.Down) - keys.Steps(Key.Up);
        var pages = keys.Steps(Key.PageDown) - keys.Steps(Key.PageUp);
        if (lines != 0)
        {
            _pane.Scroll(lines);
        }

        if (pages != 0)
        {
            _pane.ScrollPages(pages);
        }

        if (keys.WentDown(Key.Home))
        {
            _pane.ScrollToStart();
        }

        if (keys.WentDown(Key.End))
        {
            _pane.ScrollToEnd();
        }
    }
}
