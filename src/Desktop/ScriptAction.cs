namespace CoopCommand.Desktop;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    /// <summary>Hold a key for a number of frames.</summary>
    Key,

    /// <summary>Click the button on a named object.</summary>
    Click,

    /// <summary>Hold the button on a named object down for a number of frames.</summary>
    Press,

    /// <summary>Hold the joystick on a named object at a deflection for a number of frames.</summary>
    Stick,

    /// <summary>Primary press at a point of the reference canvas, lifted the next frame.</summary>
    Tap,

    /// <summary>The scroll wheel turned by the value's X in each of a number of frames.</summary>
    Scroll,

    /// <summary>The window counts as unfocused for a number of frames: everything held is let go.</summary>
    Unfocus,

    /// <summary>The window is resized (to the size in the value), minimised or restored, or the loop stalls for
    /// the milliseconds in the value (the target says which).</summary>
    Window,
}
