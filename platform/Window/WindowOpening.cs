namespace Vantrel.Platform;

/// <summary>How <see cref="IWindowBackend.Open"/> went.</summary>
public enum WindowOpening
{
    Opened,

    /// <summary>No display answers, so no window can open here.</summary>
    NoDisplay,

    /// <summary>A display answers but the window library could not open a window on it.</summary>
    Failed,
}
