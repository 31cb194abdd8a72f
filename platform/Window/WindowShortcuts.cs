namespace Vantrel.Platform;

/// <summary>
/// The window's own keys, taken out of what the game hears: F11, or Enter with Alt, asks for full screen or back.
/// Alt counts when it is held, was held at the last frame, or was pressed before Enter in this one, since a quick
/// Alt+Enter may go down and up between two frames. Wraps the keyboard the world reads; main thread only.
/// </summary>
public sealed class WindowShortcuts(IKeySource keys) : IKeySource
{
    /// <summary>How many full-screen toggles were asked for since the last <see cref="TakeToggles"/>.</summary>
    private int _toggles;

    private bool _altWasHeld;

    public KeySample Sample()
    {
        var sample = keys.Sample();
        var altWasHeld = _altWasHeld;
        _altWasHeld = sample.Held.Contains(Key.Alt);
        if (sample.Pressed.Count == 0)
        {
            return sample;
        }
        List<Key>? kept = null;
        var alt = _altWasHeld || altWasHeld;
        for (var i = 0; i < sample.Pressed.Count; i++)
        {
            var key = sample.Pressed[i];
            alt |= key == Key.Alt;
            var shortcut = key == Key.F11 || (key == Key.Enter && alt);
            if (shortcut)
            {
                _toggles++;
                kept ??= [.. sample.Pressed.Take(i)];
            }
            else
            {
                kept?.Add(key);
            }
        }
        return kept is null ? sample : sample with { Pressed = kept };
    }

    /// <summary>The toggles asked for since the last call; an even number leaves the window as it is.</summary>
    public int TakeToggles()
    {
        var toggles = _toggles;
        _toggles = 0;
        return toggles;
    }
}
