namespace Vantrel.Platform;

/// <summary>
/// Reads a gamepad as the keys it stands for, so play and the interface's focus need no gamepad of their own:
/// the d-pad and the left stick are the arrow keys, A is Enter, B is Escape and Start is P. The stick counts in
/// one direction at a time (its larger axis) from half way out and lets go below 0.3, so a stick resting near a
/// threshold does not chatter. Buttons held when the pad connects count only once they are let go and pressed
/// again; a pad that goes away lets go of everything. Main thread only.
/// </summary>
internal sealed class GamepadKeys
{
    private const float PushAt = 0.5f;
    private const float LetGoAt = 0.3f;

    private static readonly (PadButtons Button, Key Key)[] Map =
    [
        (PadButtons.Up, Key.Up),
        (PadButtons.Down, Key.Down),
        (PadButtons.Left, Key.Left),
        (PadButtons.Right, Key.Right),
        (PadButtons.A, Key.Enter),
        (PadButtons.B, Key.Escape),
        (PadButtons.Start, Key.P),
    ];

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _ignored = [];
    private readonly List<Key> _pressed = [];
    private readonly HashSet<Key> _now = [];
    private bool _connected;
    private Key? _stick;

    /// <summary>The keys that went down in this sample, in map order.</summary>
    public IReadOnlyList<Key> Pressed => _pressed;

    /// <summary>The keys held now.</summary>
    public IReadOnlyCollection<Key> Held => _held;

    /// <summary>Whether the pad asks for nothing now: no key held and none pressed.</summary>
    public bool IsIdle => _held.Count == 0;

    public void Sample(GamepadSample sample)
    {
        _pressed.Clear();
        _now.Clear();
        if (sample.Connected)
        {
            foreach (var (button, key) in Map)
            {
                if ((sample.Held & button) != 0)
                {
                    _now.Add(key);
                }
            }
            _stick = StickKey(sample, _stick);
            if (_stick is { } pushed)
            {
                _now.Add(pushed);
            }
        }
        else
        {
            _stick = null;
        }
        var joined = sample.Connected && !_connected;
        _connected = sample.Connected;
        _ignored.IntersectWith(_now);
        if (joined)
        {
            _ignored.UnionWith(_now);
        }
        _now.ExceptWith(_ignored);
        foreach (var (_, key) in Map)
        {
            if (_now.Contains(key) && !_held.Contains(key))
            {
                _pressed.Add(key);
            }
        }
        _held.Clear();
        _held.UnionWith(_now);
    }

    private static Key? StickKey(GamepadSample sample, Key? was)
    {
        var (x, y) = (sample.Stick.X, sample.Stick.Y);
        if (was is { } key && Reach(key, x, y) > LetGoAt)
        {
            return key;
        }
        var across = Math.Abs(x) >= Math.Abs(y);
        var reach = across ? Math.Abs(x) : Math.Abs(y);
        if (!(reach >= PushAt))
        {
            return null;
        }
        return across ? (x > 0 ? Key.Right : Key.Left) : (y > 0 ? Key.Up : Key.Down);
    }

    private static float Reach(Key key, float x, float y) => key switch
    {
        Key.Right => x,
        Key.Left => -x,
        Key.Up => y,
        _ => -y,
    };
}
