using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>The arena's read-outs: the tanks left ("TanksRemaining") at the top, and in the top right corner
/// the stored coins with what this battle's tanks paid ("TankCoins"), the current leader's level, and the
/// experience of this battle ("BattleXP").</summary>
public static class BattleReadouts
{
    private const float Row = 44f;

    private const float Top = 20f;

    public static void Build(Transform canvas, TankNumber tally)
    {
        var remaining = UiKit.Label(canvas, "TanksRemaining", "Remaining: 0", Anchor.Top, new(0f, 20f), new(230f, 44f), 30f);
        var showRemaining = remaining.gameObject.AddComponent<ShowTankRemaining>();
        showRemaining.text = remaining;
        showRemaining.script = tally;

        Caption(canvas, "CoinsCaption", "Coins", 0);
        ProgressReadouts.Coins(canvas, Anchor.TopRight, Value(0, 1), new(90f, 40f), 30f);
        var paid = Value(canvas, "TankCoins", 0, 2);
        var showPaid = paid.gameObject.AddComponent<ShowTank>();
        showPaid.text = paid;
        showPaid.script = tally;

        Caption(canvas, "LevelCaption", "Level", 1);
        ProgressReadouts.Level(canvas, Anchor.TopRight, Value(1, 1), new(90f, 40f), fontSize: 30f);

        Caption(canvas, "XPCaption", "XP", 2);
        var xp = Value(canvas, "BattleXP", 2, 2);
        var showXP = xp.gameObject.AddComponent<ShowXP>();
        showXP.text = xp;
        showXP.script = tally;
    }

    private static void Caption(Transform canvas, string name, string text, int row) =>
        UiKit.Label(canvas, name, text, Anchor.TopRight, new(-220f, Top + row * Row), new(110f, 40f), 24f, TextAlign.Right);

    /// <summary>Top-right offset of a value in column 1 (stored) or 2 (this battle).</summary>
    private static Vector2 Value(int row, int column) => new(column == 1 ? -120f : -30f, Top + row * Row);

    private static Label Value(Transform canvas, string name, int row, int column)
    {
        var label = UiKit.Label(canvas, name, "+0", Anchor.TopRight, Value(row, column), new(90f, 40f), 30f);
        label.color = Palette.Title;
        return label;
    }
}
