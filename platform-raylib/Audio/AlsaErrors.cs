using System.Runtime.InteropServices;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// Silences the ALSA library's own error printer on Linux. On a machine without a sound card, opening
/// the default device makes ALSA write some thirty lines to standard error before the audio library
/// gives up; the game says so itself in one line. A no-op elsewhere or without ALSA. Main thread, before
/// the audio device is opened.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool _silenced;

    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return;
        }
        // The library stays loaded: the audio library opens the same one, and the handler must outlive it.
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
            _silenced = true;
        }
    }

    // ALSA's handler is variadic; the arguments after the format are ignored, which its calling convention allows.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
