using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Chests;

/// <summary>On a buy button: greys it out and says so while the stored coins are below the price, so a
/// player sees why a purchase would do nothing.</summary>
public sealed class Affordable : Component
{
    public const string BuyCaption = "Buy";
    public const string ShortCaption = "Not enough coins";

    public Button button = null!;
    public Label caption = null!;
    public float price;

    protected override void Update()
    {
        var enough = Prefs.GetFloat(PrefKeys.Coins) >= price;
        button.interactable = enough;
        caption.text = enough ? BuyCaption : ShortCaption;
    }
}
