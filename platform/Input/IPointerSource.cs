namespace Vantrel.Platform;

/// <summary>Where the world reads the primary pointer from, once per frame (the window, or a script).</summary>
public interface IPointerSource
{
    PointerSample Sample();
}
