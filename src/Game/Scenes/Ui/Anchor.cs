using System.Numerics;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>Anchor points of a parent rectangle (0,0 top left, 1,1 bottom right). A widget placed with
/// <see cref="UiKit"/> uses the same point as its pivot, so a position of (20, 20) from
/// <see cref="TopLeft"/> sits 20 pixels in from that corner and (-20, -20) from <see cref="BottomRight"/>
/// likewise.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
}
