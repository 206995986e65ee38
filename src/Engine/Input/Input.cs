namespace CoopCommand.Engine;

/// <summary>Keyboard, pointer and scroll input of this frame, as the components read it.</summary>
public static class Input
{
    public static bool GetKey(Key key) => Runtime.Current.Input.GetKey(key);

    public static bool GetKeyDown(Key key) => Runtime.Current.Input.GetKeyDown(key);

    /// <summary>The primary mouse button or a touch was pressed this frame.</summary>
    public static bool primaryPressed => Runtime.Current.Input.primaryPressed;

    /// <summary>False while the game's window has lost focus.</summary>
    public static bool hasFocus => Runtime.Current.Input.hasFocus;

    /// <summary>Scroll-wheel axis this frame.</summary>
    public static float scroll => Runtime.Current.Input.scroll;
}
