namespace Vantrel.Platform.Raylib;

/// <summary>
/// A connection to the X server named by DISPLAY, opened to learn that it answers before Raylib
/// is asked for a window: Raylib's GLFW is built for X11 only (a Wayland session needs XWayland's
/// DISPLAY) and takes the whole process down when it cannot open a display. Keep it open until
/// the window is: a fresh X server (xvfb-run's) resets itself when its last client leaves, and
/// turns new clients away meanwhile.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private nint _display;

    private DisplayProbe(nint display) => _display = display;

    /// <summary>The open connection, or null when no display answers; anywhere but Linux Raylib finds its display itself, and this holds nothing.</summary>
    public static DisplayProbe? Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(0);
        }
        try
        {
            // A null name makes Xlib read DISPLAY, and its authority file, exactly as GLFW will.
            var display = Xlib.XOpenDisplay(0);
            return display == 0 ? null : new DisplayProbe(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // GLFW loads the same library, so without it no window opens either.
            PlatformLog.Notice($"The X11 client library ({Xlib.Library}) is not installed.", LogChannel.Warning);
            return null;
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = Xlib.XCloseDisplay(_display);
            _display = 0;
        }
    }
}
