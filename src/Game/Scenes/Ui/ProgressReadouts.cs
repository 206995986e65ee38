using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>Labels that show the stored progress: the coins and the current leader's level.</summary>
public static class ProgressReadouts
{
    /// <summary>Levels are stored from 0 and shown from 1: every caption that names a level adds this.</summary>
    public const int LevelsShownFrom = 1;

    /// <summary>The stored <paramref name="level"/> as the player sees it.</summary>
    public static int Shown(int level) => level + LevelsShownFrom;

    /// <summary>"Coins": the stored coins, rounded down when <paramref name="roundDown"/> (beside prices).</summary>
    public static Label Coins(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 28f,
        bool roundDown = false)
    {
        var label = UiKit.Label(parent, "Coins", "0", anchor, position, size, fontSize);
        var show = label.gameObject.AddComponent<ShowCoins>();
        show.text = label;
        show.roundDown = roundDown;
        return label;
    }

    /// <summary>"Level": the current leader's level counted from <paramref name="additional"/> (1 counts from 1).</summary>
    public static Label Level(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int additional = LevelsShownFrom,
        float fontSize = 28f)
    {
        var label = UiKit.Label(parent, "Level", "", anchor, position, size, fontSize);
        var show = label.gameObject.AddComponent<ShowLevel>();
        show.text = label;
        show.additional = additional;
        return label;
    }
}
