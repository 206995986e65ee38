namespace CoopCommand.Engine;

/// <summary>The keys the game reads. The host maps physical keys onto these.</summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    A,
    D,
    I,
    K,
    J,
    L,
    P,
    Space,
    Escape,
    Enter,
    Tab,
    Backspace,
}
