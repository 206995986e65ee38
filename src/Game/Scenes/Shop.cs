using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Menu;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "Shop".</summary>
public static class Shop
{
    public static void Build(Scene scene) => MenuScene.Build("Shop");
}
