/*
 * Label alignment choices; the zero value is Left, but Label starts centred.
 */
namespace CoopCommand.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
