/*
 * Rereads the coin total from the store every frame step, so changes need no notification.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Waves;

/// <summary>Shows the stored coins.</summary>
public sealed class ShowCoins : Component
{
    public Label text = null!;

    protected override void Update() => text.text = Fmt.Whole(Prefs.GetFloat(PrefKeys.Coins));
}
