using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Menu;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "CharSelect".</summary>
public static class CharSelect
{
    public static void Build(Scene scene) => MenuScene.Build("Characters");
}
