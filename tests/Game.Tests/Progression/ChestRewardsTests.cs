/*
 * Exercises the shop from drawn number to stored unlock and shown image. Tests build the shop
 * through the shared fixture, queue the numbers to be drawn or reseed the random source, call a
 * draw or purchase, and then read the preference store and the names of the active images. Small
 * draws take whatever comes up, big draws get one retry, and special draws look for a weapon that
 * is still locked. Purchases add the price check and the result panel on top of a draw.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Chests;
using CoopCommand.Game.Shared;
using static CoopCommand.Game.Tests.Progression.ShopFixture;

namespace CoopCommand.Game.Tests.Progression;

/// <summary>The chest draws, prices and the purchase result of the shop.</summary>
public class ChestRewardsTests
{
    /// <summary>
    /// Rows sit on the edges of the bands, whose upper ends are inclusive: for a crate 30 is still
    /// the gun and 31 the machine gun. The crate bands are 0-30, 31-55, 56-80, 81-90 and 91-100.
    /// When a band moves, both rows at that edge have to move with it.
    /// </summary>
    public static TheoryData<string, int, string, string> Bands() => new()
    {
        { "crate", 0, PrefKeys.GunUnlocked, "GunImage" },
        { "crate", 30, PrefKeys.GunUnlocked, "GunImage" },
        { "crate", 31, PrefKeys.MachineGunUnlocked, "MachineGunImage" },
        { "crate", 55, PrefKeys.MachineGunUnlocked, "MachineGunImage" },
        { "crate", 56, PrefKeys.GrenadeUnlocked, "GrenadeImage" },
        { "crate", 80, PrefKeys.GrenadeUnlocked, "GrenadeImage" },
        { "crate", 81, PrefKeys.FlameThrowerUnlocked, "FlameThrowerImage" },
        { "crate", 90, PrefKeys.FlameThrowerUnlocked, "FlameThrowerImage" },
        { "crate", 91, PrefKeys.RPGUnlocked, "RPGImage" },
        { "crate", 100, PrefKeys.RPGUnlocked, "RPGImage" },
        { "chest", 40, PrefKeys.AxeUnlocked, "AxeImage" },
        { "chest", 41, PrefKeys.BowUnlocked, "BowImage" },
        { "chest", 65, PrefKeys.BowUnlocked, "BowImage" },
        { "chest", 66, PrefKeys.HammerUnlocked, "HammerImage" },
        { "chest", 90, PrefKeys.HammerUnlocked, "HammerImage" },
        { "chest", 91, PrefKeys.SwordUnlocked, "SwordImage" },
        { "box", 50, PrefKeys.PistolsUnlocked, "PistolsImage" },
        { "box", 51, PrefKeys.RifleUnlocked, "RifleImage" },
        { "box", 85, PrefKeys.RifleUnlocked, "RifleImage" },
        { "box", 86, PrefKeys.ShotgunUnlocked, "ShotgunImage" },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_small_draw_picks_the_weapon_whose_band_holds_the_number(string family, int draw, string flag, string image)
    {
        var shop = new ShopFixture();
        shop.NextDraws(draw);
        // Any family other than crate and chest falls through to the box, so a misspelt name in
        // the table would test the box.
        Action small = family switch
        {
            "crate" => shop.Chests.SmallCrate,
            "chest" => shop.Chests.SmallChest,
            _ => shop.Chests.SmallBox,
        };

        small();

        Assert.Equal(draw, shop.Chests.n);
        Assert.Equal(1, Prefs.GetInt(flag));
        Assert.Equal([image], ActiveOf(WeaponImages));
    }

    [Fact]
    public void A_big_draw_of_an_unlocked_weapon_draws_once_more_as_a_small_draw()
    {
        var shop = new ShopFixture();
        Prefs.SetInt(PrefKeys.MachineGunUnlocked, 1);
        // Gun (unlocked), then machine gun (unlocked again): the retry is a small draw and stops there.
        shop.NextDraws(10, 40, 95);

        shop.Chests.BigCrate();

        Assert.Equal(40, shop.Chests.n);
        Assert.Equal(["MachineGunImage"], ActiveOf(WeaponImages));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.RPGUnlocked));

        // A first pick that is still locked is taken at once.
        shop.Chests.ResetObjects();
        // 95 falls in the band of the locked RPG, so the 10 behind it must stay undrawn and the
        // last number remain 95.
        shop.NextDraws(95, 10);
        shop.Chests.BigCrate();
        Assert.Equal(95, shop.Chests.n);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.RPGUnlocked));
        Assert.Equal(["RPGImage"], ActiveOf(WeaponImages));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_special_draw_ends_on_the_only_locked_weapon(int seed)
    {
        // With bow and sword unlocked here, the hammer is the one chest weapon left to win.
        var shop = new ShopFixture();
        Prefs.SetInt(PrefKeys.BowUnlocked, 1);
        Prefs.SetInt(PrefKeys.SwordUnlocked, 1);
        shop.Host.Runtime.Random.Reseed(seed);

        shop.Chests.SpecialChest();

        Assert.Equal(1, Prefs.GetInt(PrefKeys.HammerUnlocked));
        // The number has to lie in the hammer's band, 66 to 90, so the stored draw and the
        // unlocked weapon agree whatever the seed.
        Assert.InRange(shop.Chests.n, 66, 90);
        Assert.Equal(["HammerImage"], ActiveOf(WeaponImages));
    }

    [Theory]
    [InlineData(1)]
    // A flag edited to another non-zero value counts as unlocked, and the draw still ends.
    [InlineData(2)]
    public void A_special_draw_with_nothing_locked_falls_back_to_a_small_draw(int flagValue)
    {
        var shop = new ShopFixture();
        Prefs.SetInt(PrefKeys.RifleUnlocked, flagValue);
        Prefs.SetInt(PrefKeys.ShotgunUnlocked, 1);
        // 70 lies in the rifle's band, 51 to 85. The rifle is shown although it is already
        // unlocked, which a small draw allows.
        shop.NextDraws(70);

        shop.Chests.SpecialBox();

        Assert.Equal(70, shop.Chests.n);
        Assert.Equal(["RifleImage"], ActiveOf(WeaponImages));
    }

    /// <summary>
    /// The method name serves twice: the buy menu and the chest component both have a method of
    /// that name, the first opening the panel and the second paying for it. Renaming one of them
    /// means renaming the other.
    /// </summary>
    public static TheoryData<string, float, string, string> Purchases() => new()
    {
        { nameof(ChestRewards.BuySmallCrate), 45f, "SmallCratePanel", "SmallCrateImage" },
        { nameof(ChestRewards.BuyBigCrate), 80f, "BigCratePanel", "BigCrateImage" },
        { nameof(ChestRewards.BuySmallChest), 50f, "SmallChestPanel", "SmallChestImage" },
        { nameof(ChestRewards.BuyBigChest), 90f, "BigChestPanel", "BigChestImage" },
        { nameof(ChestRewards.BuySmallBox), 60f, "SmallBoxPanel", "SmallBoxImage" },
        { nameof(ChestRewards.BuyBigBox), 105f, "BigBoxPanel", "BigBoxImage" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Coins_at_the_price_buy_the_chest_and_one_coin_less_changes_nothing(string buy, float price, string panel, string image)
    {
        var shop = new ShopFixture();
        // Binding by name throws when the method is missing or its signature doesn't fit, so a
        // mismatch fails here and not as a wrong result later.
        var open = (Action)Delegate.CreateDelegate(typeof(Action), Object("OpenBuyMenu").GetComponent<OpenBuyMenu>()!, buy);
        var purchase = (Action)Delegate.CreateDelegate(typeof(Action), shop.Chests, buy);
        open();
        Prefs.SetFloat(PrefKeys.Coins, price - 1f);
        // Copied into a list before the step and the purchase, so the comparison covers each
        // stored entry and not just the coins.
        var before = Prefs.Store.Entries().ToList();
        shop.Host.Step();
        var caption = Object(panel).transform.Find("Text")!.gameObject.GetComponent<Label>()!;
        Assert.Equal(Affordable.ShortCaption, caption.text);

        purchase();

        Assert.Equal(before, Prefs.Store.Entries().ToList());
        Assert.True(Active(panel));
        Assert.False(Active("BoughtMenu"));

        // Exactly the price must be enough: 45 coins buy the small crate and leave 0, where 44
        // bought nothing. The panel is still open from the refused attempt.
        Prefs.SetFloat(PrefKeys.Coins, price);
        shop.Host.Step();
        Assert.Equal(Affordable.BuyCaption, caption.text);
        purchase();

        Assert.Equal(0f, Prefs.GetFloat(PrefKeys.Coins));
        Assert.False(Active(panel));
        Assert.True(Active("BoughtMenu"));
        Assert.Equal([image], ActiveOf(ChestImages));
        // No number was queued, so the weapon is left to chance and just the count of images is
        // checked.
        Assert.Single(ActiveOf(WeaponImages));
    }

    [Fact]
    public void The_result_shows_only_the_latest_chest_and_weapon_and_a_press_closes_it()
    {
        var shop = new ShopFixture();
        Prefs.SetFloat(PrefKeys.Coins, 200f);
        // 95 gives the RPG, which is still locked, so the big crate needs no second draw.
        shop.NextDraws(95);
        shop.Chests.BuyBigCrate();
        shop.Host.Step();
        Assert.True(Active("BoughtMenu"));

        shop.PressAnywhere();
        Assert.False(Active("BoughtMenu"));

        // 0 is the lowest draw and gives the pistols. The crate and RPG images of the first
        // purchase must be gone when the panel opens again.
        shop.NextDraws(0);
        shop.Chests.BuySmallBox();

        Assert.True(Active("BoughtMenu"));
        Assert.Equal(["SmallBoxImage"], ActiveOf(ChestImages));
        Assert.Equal(["PistolsImage"], ActiveOf(WeaponImages));
        Assert.Equal(200f - 80f - 60f, Prefs.GetFloat(PrefKeys.Coins));
    }

    [Fact]
    public void Opening_a_buy_panel_closes_the_others_and_cancel_closes_all()
    {
        var shop = new ShopFixture();
        var menu = Object("OpenBuyMenu").GetComponent<OpenBuyMenu>()!;
        string[] panels = ["SmallCratePanel", "BigCratePanel", "SmallChestPanel", "BigChestPanel", "SmallBoxPanel", "BigBoxPanel"];

        // Goes through the interface to prove that the button itself is wired and can be clicked;
        // the next panel is opened by a direct call.
        Assert.True(shop.Host.Runtime.Ui.Click(Object("BigBoxButton").GetComponent<Button>()!));
        shop.Host.Step(2);
        menu.BuySmallChest();

        Assert.Equal(["SmallChestPanel"], ActiveOf(panels));
        menu.CancelBuy();
        Assert.Empty(ActiveOf(panels));
    }
}
