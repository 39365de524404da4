using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>
/// ALSA prints every failed probe of a missing sound card to standard error (dozens of lines on a
/// machine without one). Its error printer is swapped for one that says nothing before the audio
/// device opens; whether a device came up is then said once, by the audio backend.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        // the handler is variadic in C; one that reads none of its arguments is safe to call so
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)set)(&Silent);
    }

    [UnmanagedCallersOnly]
    static void Silent(nint file, int line, nint function, int error, nint format) { }
}
