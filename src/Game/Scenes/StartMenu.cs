using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Menu;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "StartMenu", the start scene: the main menu and the first-run set-up.</summary>
public static class StartMenu
{
    public static void Build(Scene scene)
    {
        var menu = MenuScene.Build("Coop Command", backButton: false);
        MainMenuButtons.Build(menu.Canvas.transform, menu.Loader);
        DifficultyPicker.Build(menu.Canvas.transform, Anchor.TopRight, new(-40f, 210f));
        new GameObject("FirstRun").AddComponent<Shared.Tutorial>().script = menu.Loader;
    }
}
