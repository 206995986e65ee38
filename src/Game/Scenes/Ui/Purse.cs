using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Pictures;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>The coins held, top right: the "Purse" with a coin and the "Coins" read-out (whole coins, rounded down, as beside prices).</summary>
public static class Purse
{
    public static void Build(Transform canvas)
    {
        var purse = UiKit.Panel(canvas, "Purse", Anchor.TopRight, new(-20f, 20f), new(230f, 64f), Palette.Panel).transform;
        CoinIcon.Build(purse, Anchor.Left, new(12f, 0f), 44f);
        ProgressReadouts.Coins(purse, Anchor.Right, new(-12f, 0f), new(150f, 60f), 40f, roundDown: true).align = TextAlign.Right;
    }
}
