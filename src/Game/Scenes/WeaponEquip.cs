using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Menu;
using CoopCommand.Game.Scenes.Weapons;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "WeaponEquip": the current leader's weapon buttons with their locks on the left,
/// the equipped weapon with its stats on the right.</summary>
public static class WeaponEquip
{
    public static void Build(Scene scene)
    {
        var menu = MenuScene.Build("Weapons", leaders: false);
        var canvas = menu.Canvas.transform;
        var change = canvas.gameObject.AddComponent<ChangeWeapon>();
        var saved = canvas.gameObject.AddComponent<GetSavedWeapon>();
        EquippedView.Build(canvas, change, saved);
        WeaponButtons.Build(canvas, change);
    }
}
