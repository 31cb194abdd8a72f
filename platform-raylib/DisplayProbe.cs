using System.Runtime.InteropServices;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, by opening and closing a connection.
/// Raylib's GLFW is built for X11 only (a Wayland session needs XWayland's DISPLAY) and takes the
/// whole process down when it cannot open a display, so the window host asks first.
/// </summary>
internal static partial class DisplayProbe
{
    private const string Xlib = "libX11.so.6";

    /// <summary>Whether a window can be opened; anywhere but Linux, Raylib finds its display itself.</summary>
    public static bool CanOpenDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        try
        {
            // A null name makes Xlib read DISPLAY, and its authority file, exactly as GLFW will.
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // GLFW loads the same library, so without it no window opens either.
            PlatformLog.Warning($"The X11 client library ({Xlib}) is not installed.");
            return false;
        }
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
