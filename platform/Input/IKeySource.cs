namespace Vantrel.Platform;

/// <summary>Where the world reads the keyboard from, once per frame (the window, or a script).</summary>
public interface IKeySource
{
    /// <summary>The presses since the last call and the keys held now.</summary>
    KeySample Sample();
}
