namespace Vantrel.Platform;

/// <summary>
/// Marks a screen or panel for the keyboard's focus (see <see cref="UiFocus"/>): while it is the topmost active
/// scope, only the buttons on its object and below it (outside any scope nested in it) can be focused, and the
/// frame's keys are its own. A scope with no button that can be pressed still holds the keys, so nothing under
/// it is reached. Main thread only.
/// </summary>
public sealed class FocusScope : Component
{
    private readonly List<(Key Key, Action Action)> _bindings = [];

    /// <summary>What Escape (a gamepad's B) does here, as the screen's own close or home button would; null: nothing.</summary>
    public Action? Back { get; set; }

    /// <summary>The button focused first when the keys move into the scope; null: the first in reading order.</summary>
    public Button? First { get; set; }

    /// <summary>
    /// Whether the focus waits for a key before it lands on a button, even when the keyboard is already in use:
    /// for a question that one Enter must not answer.
    /// </summary>
    public bool WaitsForKey { get; set; }

    /// <summary>Keys bound to actions of this scope; a bound key acts instead of moving the focus.</summary>
    public IReadOnlyList<(Key Key, Action Action)> Bindings => _bindings;

    /// <summary>Makes each press of <paramref name="key"/> run <paramref name="action"/> while this scope is on top.</summary>
    public void Bind(Key key, Action action) => _bindings.Add((key, action));

    /// <summary>Whether <paramref name="key"/> is bound here.</summary>
    public bool IsBound(Key key) => _bindings.Exists(b => b.Key == key);

    internal override void OnActiveChanged(bool active) => World.Ui.Focus.Track(this, active);

    internal override void OnRemoved() => World.Ui.Focus.Track(this, false);
}
