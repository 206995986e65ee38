using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Menu;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "Tutorial".</summary>
public static class Tutorial
{
    public static void Build(Scene scene) => MenuScene.Build("Tutorial");
}
