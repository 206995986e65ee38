using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Waves;

/// <summary>Shows the stored coins: to the nearest whole coin, or, beside prices, rounded down, so that the
/// purse never shows a price it cannot pay.</summary>
public sealed class ShowCoins : Component
{
    public Label text = null!;

    public bool roundDown;

    protected override void Update()
    {
        var coins = Prefs.GetFloat(PrefKeys.Coins);
        text.text = roundDown ? Fmt.Down(coins) : Fmt.Whole(coins);
    }
}
