using System.Runtime.InteropServices;

namespace Vantrel.Platform.Raylib;

/// <summary>The calls of the XInput2 client library the window backend makes, bound when first called.</summary>
internal static partial class XInput2
{
    public const string Library = "libXi.so.6";

    public const string ExtensionName = "XInputExtension";

    /// <summary>The device id that selects the events of every master device (the pointer a person moves).</summary>
    public const int AllMasterDevices = 1;

    public const int RawButtonPress = 15;

    public const int RawButtonRelease = 16;

    /// <summary>Announces the version this client speaks and gets the server's (the lower of the two) in the same variables; 0 on success.</summary>
    [LibraryImport(Library)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Library)]
    public static unsafe partial int XISelectEvents(nint display, nuint window, XiEventMask* masks, int count);
}
