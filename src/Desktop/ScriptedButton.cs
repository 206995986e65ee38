using CoopCommand.Engine;

namespace CoopCommand.Desktop;

/// <summary>Presses and releases a button as a pointer would, for scripted input.</summary>
internal static class ScriptedButton
{
    public static void Click(Button button)
    {
        Press(button);
        Release(button);
    }

    public static void Press(Button button)
    {
        button.pressed = true;
        button.onPress.Invoke();
    }

    // A pointer that lifts over the button it pressed clicks it.
    public static void Release(Button button)
    {
        button.pressed = false;
        button.onRelease.Invoke();
        button.onClick.Invoke();
    }
}
