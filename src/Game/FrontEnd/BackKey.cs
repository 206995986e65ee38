using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Key Esc goes back and never quits: it closes the topmost open panel (any shown button named
/// "CloseButton"), else presses <see cref="back"/> (a menu's "BackButton", the arena's "PauseButton", so
/// Esc pauses and resumes there like key p). With nothing to press it does nothing.</summary>
public sealed class BackKey : Component
{
    public const string CloseButton = "CloseButton";

    public Button? back;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape))
        {
            return;
        }
        var ui = Runtime.Current.Ui;
        var elements = ui.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var obj = elements[i].gameObject;
            if (obj.name == CloseButton && obj.GetComponent<Button>() is { } close && ui.Click(close))
            {
                return;
            }
        }
        if (back != null)
        {
            ui.Click(back);
        }
    }
}
