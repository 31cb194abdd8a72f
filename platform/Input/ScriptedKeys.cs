namespace Vantrel.Platform;

/// <summary>
/// A keyboard driven by code: tests press, hold and let go of keys through it; each change shows
/// in the next frame only. <see cref="Press"/> is a tap: down and up again before the frame.
/// </summary>
public sealed class ScriptedKeys : IKeySource
{
    private readonly List<Key> _pending = [];
    private readonly HashSet<Key> _held = [];
    private string _typed = "";

    /// <summary>Presses and lets go of <paramref name="key"/> before the next frame.</summary>
    public void Press(Key key) => _pending.Add(key);

    /// <summary>Presses <paramref name="key"/> and keeps it down until <see cref="Release"/>.</summary>
    public void Hold(Key key)
    {
        if (_held.Add(key))
        {
            _pending.Add(key);
        }
    }

    public void Release(Key key) => _held.Remove(key);

    /// <summary>Types <paramref name="text"/> before the next frame (characters only: no key counts as pressed).</summary>
    public void Type(string text) => _typed += text;

    public KeySample Sample()
    {
        if (_pending.Count == 0 && _held.Count == 0 && _typed.Length == 0)
        {
            return KeySample.None;
        }
        var sample = new KeySample([.. _pending], [.. _held]) { Typed = _typed };
        _pending.Clear();
        _typed = "";
        return sample;
    }
}
