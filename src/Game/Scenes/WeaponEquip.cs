using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Menu;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "WeaponEquip".</summary>
public static class WeaponEquip
{
    public static void Build(Scene scene) => MenuScene.Build("Weapons");
}
