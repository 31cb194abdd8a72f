using System.Runtime.InteropServices;

namespace Vantrel.Platform.Raylib;

/// <summary>The few calls of the X11 client library the window backend makes itself, bound when first called (a missing library throws <see cref="DllNotFoundException"/> then).</summary>
internal static partial class Xlib
{
    public const string Library = "libX11.so.6";

    /// <summary>The event type of every extension's generic events (XInput2's among them).</summary>
    public const int GenericEvent = 35;

    /// <summary>Opens the display that <paramref name="name"/> names; a null name reads DISPLAY (and its authority file). 0 when none answers.</summary>
    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    /// <summary>Events waiting on the connection, after reading what the server has sent without blocking.</summary>
    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    /// <summary>Takes the next event into <paramref name="xevent"/>, a buffer of <see cref="XEventSize"/> bytes.</summary>
    [LibraryImport(Library)]
    public static unsafe partial int XNextEvent(nint display, void* xevent);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static unsafe partial bool XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Library)]
    public static unsafe partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    /// <summary>Where the pointer is now, in the coordinates of the root window and of <paramref name="window"/>; false
    /// when it is on another screen.</summary>
    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    /// <summary>The size of Xlib's event union: 24 C longs.</summary>
    public static int XEventSize => 24 * sizeof(long);
}
