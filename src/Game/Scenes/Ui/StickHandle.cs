using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>Moves an on-screen stick's handle to show its deflection.</summary>
public sealed class StickHandle : Component
{
    public Joystick stick = null!;

    public UiRect handle = null!;

    protected override void LateUpdate() =>
        handle.position = new Vector2(stick.Horizontal, -stick.Vertical) * stick.handleRange;
}
