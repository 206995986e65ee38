namespace CoopCommand.Desktop.Tests.Windowed;

/// <summary>A test of how the game meets an X11 desktop; skipped on systems without one.</summary>
public sealed class X11FactAttribute : FactAttribute
{
    public X11FactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "only X11 systems name their display in DISPLAY";
        }
    }
}
