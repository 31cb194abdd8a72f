using System.Runtime.InteropServices;

namespace Vantrel.Platform.Raylib;

/// <summary>Xlib's view of a generic event: its extension and event type, and the data <see cref="Xlib.XGetEventData"/> fetches.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XGenericEventCookie
{
    public int Type;
    public CULong Serial;
    public int SendEvent;
    public nint Display;
    public int Extension;
    public int EvType;
    public uint Cookie;
    public nint Data;
}
