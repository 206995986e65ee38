using System.Runtime.InteropServices;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Hands the draw commands given so far to the driver without waiting for them. In software
/// rendering the rasteriser threads then start on them while this thread goes on with the rest of the
/// frame; otherwise they would sit idle until the buffer swap. Raylib has no call for it, so the
/// platform's GL library is asked for <c>glFlush</c> itself; where it cannot be found, nothing is done.</summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Function = Find();

    public static void Send()
    {
        if (Function != null)
        {
            Function();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var address)
            ? (delegate* unmanaged<void>)address
            : null;
    }
}
