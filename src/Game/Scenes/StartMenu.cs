using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Chests;
using CoopCommand.Game.Scenes.Menu;
using CoopCommand.Game.Scenes.Progress;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "StartMenu", the start scene: the main menu, the current leader's progress with
/// its level-up and rewards, and the first-run set-up.</summary>
public static class StartMenu
{
    public static void Build(Scene scene)
    {
        var menu = MenuScene.Build("Coop Command", backButton: false);
        MenuPictures.Build();
        ChickenRun.Build(scene, menu.Camera.transform);
        var canvas = menu.Canvas.transform;
        var column = MainMenuButtons.Build(canvas, menu.Loader);
        SettingsPanel.Build(column.transform, Anchor.Top, Vector2.Zero, MainMenuButtons.Size);
        MainMenuButtons.AddQuit(column);
        UiKit.Label(canvas, "VersionText", "v" + BuildVersion.Text, Anchor.BottomLeft, new(16f, -10f), new(200f, 30f), 20f, TextAlign.Left);
        Purse.Build(canvas);
        // The level-up effect bursts round the leader standing on the backdrop.
        var effectSpot = new GameObject("LevelUpPoz").transform;
        effectSpot.position = MenuBackdrop.LeaderSpot;
        var chests = new GameObject("RewardChests").AddComponent<ChestRewards>();
        ProgressPanel.Build(scene, canvas, chests, effectSpot);
        PurchaseResult.Build(canvas, chests);
        new GameObject("FirstRun").AddComponent<Shared.Tutorial>().script = menu.Loader;
    }
}
