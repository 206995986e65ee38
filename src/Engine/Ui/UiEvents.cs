namespace CoopCommand.Engine;

internal static class UiEvents
{
    /// <summary>The listener is an operation of a component that has been destroyed.</summary>
    public static bool Gone(Delegate listener) => listener.Target is Component { removed: true };
}
