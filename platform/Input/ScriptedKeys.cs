namespace Vantrel.Platform;

/// <summary>A keyboard driven by code: tests press keys through it; each press shows in the next frame only.</summary>
public sealed class ScriptedKeys : IKeySource
{
    private readonly List<Key> _pending = [];

    public void Press(Key key) => _pending.Add(key);

    public IReadOnlyList<Key> Sample()
    {
        if (_pending.Count == 0)
        {
            return [];
        }
        Key[] pressed = [.. _pending];
        _pending.Clear();
        return pressed;
    }
}
