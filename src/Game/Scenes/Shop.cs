using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Chests;
using CoopCommand.Game.Scenes.Menu;
using CoopCommand.Game.Scenes.Pictures;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "Shop": the coins held, the six chests with their prices and buy panels, and the
/// purchase result.</summary>
public static class Shop
{
    public static void Build(Scene scene)
    {
        var menu = MenuScene.Build("Shop", leaders: false);
        var canvas = menu.Canvas.transform;
        Purse.Build(canvas);
        var chests = new GameObject("ChestRewards").AddComponent<ChestRewards>();
        ChestOffers.Build(canvas, chests);
        PurchaseResult.Build(canvas, chests);
    }
}
