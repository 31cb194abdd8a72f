using System.Runtime.InteropServices;

namespace Vantrel.Platform.Raylib;

/// <summary>The leading fields of an XInput2 raw device event, up to its button number; the valuators after them are not read.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XiRawEventHead
{
    public int Type;
    public CULong Serial;
    public int SendEvent;
    public nint Display;
    public int Extension;
    public int EvType;
    public CULong Time;
    public int DeviceId;
    public int SourceId;
    public int Detail;
    public int Flags;
}
