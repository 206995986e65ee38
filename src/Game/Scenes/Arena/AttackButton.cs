using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>The "AttackButton" above the rally button: a click (like the space key) throws every squad
/// grenade and axe and raises every ready shield; held down it keeps the flamethrowers burning.</summary>
public static class AttackButton
{
    public static Button Build(ArenaHud.Parts hud)
    {
        var button = UiKit.Button(hud.Canvas.transform, "AttackButton", "Attack", Anchor.BottomRight, new(-290f, -170f), new(170f, 90f));
        var held = button.gameObject.AddComponent<WhileClicked>();
        button.onPress.AddListener(held.PressButton);
        button.onRelease.AddListener(held.ReleaseButton);
        return button;
    }
}
