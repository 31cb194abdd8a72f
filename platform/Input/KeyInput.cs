namespace Vantrel.Platform;

/// <summary>The keyboard as the game sees it: the keys pressed in the frame being run, for per-frame readers (Update).</summary>
public sealed class KeyInput
{
    private IReadOnlyList<Key> _pressed = [];

    /// <summary>Where presses come from; null means no keyboard (nothing pressed).</summary>
    public IKeySource? Source { get; set; }

    /// <summary>The keys pressed in this frame, in order; a key pressed twice (repeat) appears twice.</summary>
    public IReadOnlyList<Key> PressedThisFrame => _pressed;

    /// <summary>How many times <paramref name="key"/> was pressed in this frame.</summary>
    public int Presses(Key key) => _pressed.Count(k => k == key);

    internal void Sample() => _pressed = Source?.Sample() ?? [];
}
