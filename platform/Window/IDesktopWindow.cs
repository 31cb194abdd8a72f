namespace Vantrel.Platform;

/// <summary>The window on the desktop, in desktop pixels: what <see cref="WindowKeeper"/> reads and changes to keep its size, place and full screen across launches.</summary>
public interface IDesktopWindow
{
    /// <summary>The window's client area: its place and size, also while it is full screen.</summary>
    ScreenArea Area { get; }

    bool IsMinimized { get; }

    /// <summary>Full screen: borderless, over the whole monitor.</summary>
    bool IsFullScreen { get; }

    /// <summary>The desktop's scale (2 on a doubled desktop); 1 where the library knows none.</summary>
    float Scale { get; }

    /// <summary>The monitors' areas; empty when none is reported.</summary>
    IReadOnlyList<ScreenArea> Monitors { get; }

    /// <summary>The index in <see cref="Monitors"/> of the one the window is on.</summary>
    int CurrentMonitor { get; }

    void SetMinimumSize(int width, int height);

    /// <summary>Moves and resizes the window to <paramref name="area"/>.</summary>
    void Place(ScreenArea area);

    /// <summary>Turns full screen on or off; ending it gives back the windowed size and place.</summary>
    void ToggleFullScreen();
}
