namespace Vantrel.Platform.Raylib;

/// <summary>
/// The main mouse button's presses and releases as the X server's XInput2 raw events, on a connection of its own
/// that selects them on the root window. They reach every client that asks, beside the window library's own
/// events, and arrive one by one where the library keeps only the button's state at the end of a frame (so a press
/// and release between two frames is lost there). Needs XInput 2.1 or later, which sends raw events even while
/// another client holds the pointer grabbed, as the window does during a press. Main thread only.
/// </summary>
internal sealed unsafe class RawButtons : IDisposable
{
    private const int MainButton = 1;

    private nint _display;
    private readonly int _opcode;

    private RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The connection, or null with a line in the log when there is no X display, no XInput2 library or a server older than 2.1.</summary>
    public static RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        nint display = 0;
        try
        {
            display = Xlib.XOpenDisplay(0);
            if (display == 0)
            {
                return Unavailable(display, "no X display answers");
            }
            if (!Xlib.XQueryExtension(display, XInput2.ExtensionName, out var opcode, out _, out _))
            {
                return Unavailable(display, "the X server has no XInput extension");
            }
            // 2.1 is the first version that sends raw events during another client's grab; no later feature is needed.
            int major = 2, minor = 1;
            if (XInput2.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                return Unavailable(display, $"the X server's XInput is older than 2.1 ({major}.{minor})");
            }
            Select(display);
            return new RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unavailable(display, $"the X client libraries ({Xlib.Library}, {XInput2.Library}) are not installed");
        }
    }

    /// <summary>The next press (true) or release (false) of the main button since the last call, or false when none is waiting.</summary>
    public bool TryNext(out bool pressed)
    {
        pressed = false;
        if (_display == 0)
        {
            return false;
        }
        var xevent = stackalloc byte[Xlib.XEventSize];
        while (Xlib.XPending(_display) > 0)
        {
            _ = Xlib.XNextEvent(_display, xevent);
            var cookie = (XGenericEventCookie*)xevent;
            if (cookie->Type != Xlib.GenericEvent || cookie->Extension != _opcode || !Xlib.XGetEventData(_display, cookie))
            {
                continue;
            }
            var type = cookie->EvType;
            var button = ((XiRawEventHead*)cookie->Data)->Detail;
            Xlib.XFreeEventData(_display, cookie);
            if (button == MainButton && type is XInput2.RawButtonPress or XInput2.RawButtonRelease)
            {
                pressed = type == XInput2.RawButtonPress;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Where the pointer stands on the screen now, asked of the server. The window library's position comes from its
    /// own connection and may not have seen the motion that came just before a press read here yet.
    /// </summary>
    public System.Numerics.Vector2? PointerOnScreen() =>
        _display != 0 && Xlib.XQueryPointer(_display, Xlib.XDefaultRootWindow(_display), out _, out _, out var x, out var y, out _, out _, out _)
            ? new(x, y)
            : null;

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = Xlib.XCloseDisplay(_display);
            _display = 0;
        }
    }

    private static void Select(nint display)
    {
        // One bit per event type; the two types fall in the second and third byte.
        var bits = stackalloc byte[3];
        bits[XInput2.RawButtonPress / 8] |= 1 << (XInput2.RawButtonPress % 8);
        bits[XInput2.RawButtonRelease / 8] |= 1 << (XInput2.RawButtonRelease % 8);
        var mask = new XiEventMask { DeviceId = XInput2.AllMasterDevices, MaskLength = 3, Mask = bits };
        _ = XInput2.XISelectEvents(display, Xlib.XDefaultRootWindow(display), &mask, 1);
        _ = Xlib.XFlush(display);
    }

    private static RawButtons? Unavailable(nint display, string reason)
    {
        if (display != 0)
        {
            _ = Xlib.XCloseDisplay(display);
        }
        PlatformLog.Info($"Mouse clicks are read from the window alone ({reason}): a click pressed and released within one frame may be missed.");
        return null;
    }
}
