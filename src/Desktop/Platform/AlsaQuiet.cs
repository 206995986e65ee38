using System.Runtime.InteropServices;

namespace CoopCommand.Desktop.Platform;

/// <summary>On Linux the sound library prints its own errors (some 35 lines) when there is no sound device;
/// the game says in one line that it runs silent instead. The library takes a handler for its errors, here
/// one that drops them; where the library is not there (other systems, no ALSA), nothing is done.</summary>
internal static unsafe class AlsaQuiet
{
    /// <summary>Hands the sound library the handler that drops its errors; false where there is no library.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var address))
        {
            return false;
        }
        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)address;
        // The library's handler is variadic; one that reads none of the extra arguments may ignore them.
        return setHandler(&Drop) == 0;
    }

    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
