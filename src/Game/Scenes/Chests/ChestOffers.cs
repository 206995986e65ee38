/*
 * Lays out the shop's chest cards and their buy panels from one table, so a card and its panel
 * read the same title, contents and price. Build makes the OpenBuyMenu itself, then walks the
 * table twice: first for the cards, whose press calls the menu's method for that chest, then for
 * the panels, whose buy button calls the matching ChestRewards method. Each panel is handed to
 * both the menu and the rewards, and starts hidden. Nothing here takes coins or unlocks a weapon;
 * that is left to ChestRewards.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Pictures;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Chests;

/// <summary>The shop's six chests: a card per chest (its picture, name, whose weapons it holds and its price)
/// that opens its buy panel, and the buy panels, each with the chest, its price, a buy button that greys out
/// while the coins fall short, and a cancel button. Columns by family, the small size above the big.</summary>
public static class ChestOffers
{
    /// <summary>
    /// Open and Buy take the instance as an argument because the table is static and exists before
    /// any menu or rewards object; Build binds them to the real ones. SetPanel must store the same
    /// panel in both objects.
    /// </summary>
    private sealed record Offer(
        string Key,
        string Title,
        string Holds,
        ChestPictures.Kind Kind,
        float Price,
        Func<OpenBuyMenu, Action> Open,
        Func<ChestRewards, Action> Buy,
        Action<OpenBuyMenu, ChestRewards, GameObject> SetPanel);

    /// <summary>
    /// The order is the layout: two entries in a row form one column, small size first. An entry
    /// out of place moves its card into another family's column.
    /// </summary>
    private static readonly Offer[] Offers =
    [
        new("SmallCrate", "Small crate", "Soldier weapons", ChestPictures.Kind.SmallCrate, ChestRewards.SmallCratePrice,
            m => m.BuySmallCrate, c => c.BuySmallCrate, (m, c, p) => (m.smallCratePanel, c.SmallCratePanel) = (p, p)),
        new("BigCrate", "Big crate", "Soldier weapons", ChestPictures.Kind.BigCrate, ChestRewards.BigCratePrice,
            m => m.BuyBigCrate, c => c.BuyBigCrate, (m, c, p) => (m.bigCratePanel, c.BigCratePanel) = (p, p)),
        new("SmallChest", "Small chest", "Viking weapons", ChestPictures.Kind.SmallChest, ChestRewards.SmallChestPrice,
            m => m.BuySmallChest, c => c.BuySmallChest, (m, c, p) => (m.smallChestPanel, c.SmallChestPanel) = (p, p)),
        new("BigChest", "Big chest", "Viking weapons", ChestPictures.Kind.BigChest, ChestRewards.BigChestPrice,
            m => m.BuyBigChest, c => c.BuyBigChest, (m, c, p) => (m.bigChestPanel, c.BigChestPanel) = (p, p)),
        new("SmallBox", "Small box", "CowChick weapons", ChestPictures.Kind.SmallBox, ChestRewards.SmallBoxPrice,
            m => m.BuySmallBox, c => c.BuySmallBox, (m, c, p) => (m.smallBoxPanel, c.SmallBoxPanel) = (p, p)),
        new("BigBox", "Big box", "CowChick weapons", ChestPictures.Kind.BigBox, ChestRewards.BigBoxPrice,
            m => m.BuyBigBox, c => c.BuyBigBox, (m, c, p) => (m.bigBoxPanel, c.BigBoxPanel) = (p, p)),
    ];

    private static readonly Vector2 CardSize = new(360f, 240f);

    public static void Build(Transform canvas, ChestRewards chests)
    {
        var menu = new GameObject("OpenBuyMenu").AddComponent<OpenBuyMenu>();
        for (var i = 0; i < Offers.Length; i++)
        {
            var offer = Offers[i];
            // Integer halves give the column and the remainder the row. Entry 3, the big chest,
            // has column 1 and row 1, so it sits at x 0 and y 130 + 255 = 385; entry 0 sits at x
            // -390 and y 130.
            var column = i / 2;
            var row = i % 2;
            Card(canvas, offer, new((column - 1) * (CardSize.X + 30f), 130f + row * (CardSize.Y + 15f)), offer.Open(menu));
        }
        // The panels come after every card so that an open one draws over them.
        var shade = UiKit.FillRect(canvas, "BuyPanels").transform;
        foreach (var offer in Offers)
        {
            offer.SetPanel(menu, chests, Panel(shade, offer, menu.CancelBuy, offer.Buy(chests)));
        }
    }

    private static void Card(Transform canvas, Offer offer, Vector2 position, Action open)
    {
        var card = UiKit.Panel(canvas, offer.Key + "Button", Anchor.Top, position, CardSize, Palette.Panel);
        // The card is a plain panel made into a button by hand, so it has to take raycasts for a
        // press to reach it.
        card.raycastTarget = true;
        card.gameObject.AddComponent<Button>().onClick.AddListener(open);
        var t = card.transform;
        ChestPictures.Build(t, "Picture", offer.Kind, Anchor.Top, new(0f, 8f), 180f);
        UiKit.Label(t, "Name", offer.Title, Anchor.Top, new(0f, 114f), new(340f, 40f), 32f).color = Palette.Title;
        UiKit.Label(t, "Holds", offer.Holds, Anchor.Top, new(0f, 150f), new(340f, 30f), 22f);
        Price(t, offer.Price, Anchor.Bottom, new(0f, -6f));
    }

    private static GameObject Panel(Transform parent, Offer offer, Action cancel, Action buy)
    {
        var panel = UiKit.Backdrop(parent, offer.Key + "Panel", new Rgba(10, 15, 25, 170)).gameObject;
        var box = UiKit.Panel(panel.transform, "Box", Anchor.Center, Vector2.Zero, new(560f, 460f), new Rgba(50, 58, 80, 255)).transform;
        UiKit.Label(box, "Name", offer.Title, Anchor.Top, new(0f, 16f), new(520f, 56f), 44f).color = Palette.Title;
        UiKit.Label(box, "Holds", "Unlocks one of the " + offer.Holds, Anchor.Top, new(0f, 72f), new(520f, 32f), 24f);
        ChestPictures.Build(box, "Picture", offer.Kind, Anchor.Top, new(0f, 106f), 240f);
        Price(box, offer.Price, Anchor.Top, new(0f, 256f));
        var buyButton = UiKit.Button(box, "Buy" + offer.Key + "Button", Affordable.BuyCaption, Anchor.BottomLeft, new(30f, -30f),
            new(290f, 70f), buy);
        var affordable = buyButton.gameObject.AddComponent<Affordable>();
        affordable.button = buyButton;
        // The lookup relies on the button's label being a child named "Text". Affordable rewrites
        // this label on each update, so the size set next has to suit the longer "Not enough
        // coins" as well as "Buy".
        affordable.caption = buyButton.transform.Find("Text")!.gameObject.GetComponent<Label>()!;
        affordable.caption.fontSize = 28f;
        // The same price that the panel shows; coins exactly equal to it leave the button enabled.
        affordable.price = offer.Price;
        // With 30 of margin at each side, the buttons' 290 and 190 leave a gap of 20 in the box's
        // 560.
        UiKit.Button(box, FrontEnd.BackKey.CloseButton, "Cancel", Anchor.BottomRight, new(-30f, -30f), new(190f, 70f), cancel);
        panel.SetActive(false);
        return panel;
    }

    // A gold coin and the price beside it.
    private static void Price(Transform parent, float price, Vector2 anchor, Vector2 position)
    {
        var tag = UiKit.Rect(parent, "Price", anchor, position, new(180f, 54f)).transform;
        // The coin ends at 10 + 40 = 50 and the amount starts at 180 - 4 - 116 = 60, so changing
        // one size means checking the other.
        CoinIcon.Build(tag, Anchor.Left, new(10f, 0f), 40f);
        UiKit.Label(tag, "Amount", Fmt.Whole(price), Anchor.Right, new(-4f, 0f), new(116f, 54f), 40f, TextAlign.Left).color = Palette.Title;
    }
}
