namespace Vantrel.Platform;

/// <summary>Where the world reads key presses from, once per frame (the window, or a script).</summary>
public interface IKeySource
{
    /// <summary>The keys pressed since the last call, in order; a held key may repeat.</summary>
    IReadOnlyList<Key> Sample();
}
