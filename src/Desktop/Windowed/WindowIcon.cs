using Raylib_cs;

namespace CoopCommand.Desktop.Windowed;

/// <summary>The game's icon on the window and the taskbar, from <c>Assets/icon.png</c> beside the executable
/// (the same picture the Linux desktop entry uses); without the file the system's default stays.</summary>
internal static class WindowIcon
{
    public static string File => Path.Combine(AppContext.BaseDirectory, "Assets", "icon.png");

    public static void Set()
    {
        if (!System.IO.File.Exists(File))
        {
            return;
        }
        var icon = Raylib.LoadImage(File);
        // The window takes 8-bit RGBA only; a PNG saved otherwise is converted first.
        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
