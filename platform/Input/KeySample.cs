namespace Vantrel.Platform;

/// <summary>
/// The keyboard as sampled at the start of a frame: the keys that went down since the last sample,
/// in order (a key pressed and let go in between is among them), and the keys held down now.
/// A system key repeat is no press.
/// </summary>
public readonly record struct KeySample(IReadOnlyList<Key> Pressed, IReadOnlyCollection<Key> Held)
{
    private readonly string? _typed;

    public static KeySample None { get; } = new([], []);

    /// <summary>The characters typed since the last sample, in order, as the keyboard's layout makes them (a held key's
    /// system repeat included, as in any text field); empty when none.</summary>
    public string Typed
    {
        get => _typed ?? "";
        init => _typed = value;
    }
}
