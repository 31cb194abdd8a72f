namespace Vantrel.Platform;

/// <summary>
/// The keyboard as the game sees it, for per-frame readers (Update): the keys pressed in the frame
/// being run, those held and those let go. A key pressed and let go between two frames still
/// counts as pressed (and released) in the next one, as the pointer's press is latched. A held key
/// repeats at the game's own pace (<see cref="Steps"/>), measured in game time, so it stands still
/// while the game does. Main thread only.
/// </summary>
public sealed class KeyInput
{
    // A hair of slack, so 0.01 s frames reach a 0.05 s interval in five and not six.
    private const float Slack = 1e-5f;

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _released = [];
    private readonly Dictionary<Key, float> _untilRepeat = [];
    private readonly Dictionary<Key, int> _repeats = [];
    private readonly List<Key> _letGo = [];
    private readonly GamepadKeys _pad = new();
    private IReadOnlyList<Key> _pressed = [];

    /// <summary>Where the keys come from; null means no keyboard (nothing pressed).</summary>
    public IKeySource? Source { get; set; }

    /// <summary>
    /// Where the first gamepad comes from; null means none. Its d-pad and left stick read as the arrow keys,
    /// A as Enter, B as Escape and Start as P, merged into the keyboard's sample (see <see cref="GamepadKeys"/>).
    /// </summary>
    public IGamepadSource? Gamepad { get; set; }

    /// <summary>This frame's keyboard sample as the source gave it, before a muted frame or the gamepad changed it.</summary>
    public KeySample LastSample { get; private set; } = KeySample.None;

    /// <summary>This frame's gamepad sample as the source gave it (none without a source).</summary>
    public GamepadSample LastPad { get; private set; }

    /// <summary>Game seconds a key is held before its first repeat.</summary>
    public float RepeatDelay { get; set; } = 0.17f;

    /// <summary>Game seconds between further repeats.</summary>
    public float RepeatInterval { get; set; } = 0.05f;

    /// <summary>The characters typed in this frame, for a text field; empty when none (and in a muted frame).</summary>
    public string Typed { get; private set; } = "";

    /// <summary>The keys pressed in this frame, in order; a key pressed twice appears twice. Repeats are not presses.</summary>
    public IReadOnlyList<Key> PressedThisFrame => _pressed;

    /// <summary>How many times <paramref name="key"/> was pressed in this frame.</summary>
    public int Presses(Key key)
    {
        var count = 0;
        foreach (var pressed in _pressed)
        {
            if (pressed == key)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Whether <paramref name="key"/> went down in this frame (a fresh press, never a key held from before).</summary>
    public bool WentDown(Key key) => _pressed.Contains(key);

    /// <summary>Whether <paramref name="key"/> is down now.</summary>
    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>Whether <paramref name="key"/> was let go in this frame (also when it went down in it too).</summary>
    public bool Released(Key key) => _released.Contains(key);

    /// <summary>
    /// The presses of <paramref name="key"/> in this frame plus its repeats while held: the first
    /// after <see cref="RepeatDelay"/>, then one every <see cref="RepeatInterval"/>.
    /// </summary>
    public int Steps(Key key) => Presses(key) + _repeats.GetValueOrDefault(key);

    /// <summary>Whether nothing was pressed in this frame and no held key repeats in it: no key asks for anything.</summary>
    public bool IsIdle => _pressed.Count == 0 && _repeats.Count == 0;

    /// <summary>Takes this frame's sample; a <paramref name="muted"/> frame (the application away) reads every key as up.</summary>
    internal void Sample(bool muted, float deltaTime)
    {
        var sample = Source?.Sample() ?? KeySample.None;
        var pad = Gamepad?.Sample() ?? default;
        (LastSample, LastPad) = (sample, pad);
        if (muted)
        {
            // A pad seen again after the pause counts like one just connected: nothing held from before steps.
            (sample, pad) = (KeySample.None, default);
        }
        _pad.Sample(pad);
        if (!_pad.IsIdle)
        {
            sample = sample with { Pressed = [.. sample.Pressed, .. _pad.Pressed], Held = [.. sample.Held.Union(_pad.Held)] };
        }
        _released.Clear();
        foreach (var key in _held)
        {
            if (!sample.Held.Contains(key))
            {
                _released.Add(key);
            }
        }
        foreach (var key in sample.Pressed)
        {
            if (!sample.Held.Contains(key))
            {
                _released.Add(key);
            }
        }
        _held.Clear();
        _held.UnionWith(sample.Held);
        _pressed = sample.Pressed;
        Typed = sample.Typed;
        CountRepeats(deltaTime);
    }

    private void CountRepeats(float deltaTime)
    {
        _repeats.Clear();
        // Every frame samples the keys: forget the let-go ones without allocating.
        _letGo.Clear();
        foreach (var key in _untilRepeat.Keys)
        {
            if (!_held.Contains(key))
            {
                _letGo.Add(key);
            }
        }
        foreach (var key in _letGo)
        {
            _untilRepeat.Remove(key);
        }
        foreach (var key in _held)
        {
            if (_pressed.Contains(key) || !_untilRepeat.TryGetValue(key, out var left))
            {
                _untilRepeat[key] = RepeatDelay;
                continue;
            }
            left -= deltaTime;
            var repeats = 0;
            while (left <= Slack)
            {
                repeats++;
                left += Math.Max(RepeatInterval, Slack * 10f);
            }
            _untilRepeat[key] = left;
            if (repeats > 0)
            {
                _repeats[key] = repeats;
            }
        }
    }
}
