using System.Runtime.InteropServices;

namespace Vantrel.Platform.Raylib;

/// <summary>The events an XInput2 selection asks for from one device (or all master devices): a bit per event type.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XiEventMask
{
    public int DeviceId;
    public int MaskLength;
    public byte* Mask;
}
