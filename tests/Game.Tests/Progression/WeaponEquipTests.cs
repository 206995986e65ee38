/*
 * Runs the weapon screen headless and checks what it shows and stores. Screen writes the
 * preferences, loads the scene and steps one frame. The tests then change Prefs or press buttons,
 * step again, and read the result back from object visibility and from Prefs. Prefs is the only
 * link between a choice, an unlock and the picture shown, so a change needs at least one step
 * before it can be asserted on. The last test starts in the shop through ShopFixture and carries
 * its purchase over to this screen.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Shared;
using static CoopCommand.Game.Tests.Progression.ShopFixture;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Progression;

/// <summary>The weapon screen: the leader's panel, lock overlays, choosing and showing the stored weapon.</summary>
public class WeaponEquipTests
{
    /// <summary>
    /// ActiveOf keeps the order of the names it is given, so comparing its result with this same
    /// array means that every overlay is active.
    /// </summary>
    private static readonly string[] Overlays =
    [
        "lockedFlameThrower", "lockedRPG", "lockedGrenade", "lockedMachineGun", "lockedBow", "lockedHammer",
        "lockedSword", "lockedRifle", "lockedShotgun",
    ];

    /// <summary>
    /// Pictures of the soldier's five weapons. Filtering them with ActiveOf gives a one-element
    /// array when just the chosen weapon shows, which also proves that the previous picture was
    /// switched off.
    /// </summary>
    private static readonly string[] SoldierPictures = ["flameThrower", "RPG", "gun", "grenade", "machineGun"];

    /// <summary>
    /// The order matters: before runs after StartingWeapons.Write, so a value it sets replaces the
    /// starting one, and ahead of LoadNow, so the scene already starts with it. Writing the same
    /// value after this method returns would test a change on a running screen instead.
    /// </summary>
    private static GameHost Screen(int leader, Action? before = null)
    {
        var host = new GameHost();
        GameScenes.Register(host.Runtime);
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, leader);
        StartingWeapons.Write();
        before?.Invoke();
        host.Runtime.LoadNow(SceneNames.WeaponEquip);
        host.Step();
        return host;
    }

    /// <summary>
    /// Looked up on each use, so it belongs to the scene loaded at that moment and must not be read
    /// before Screen has run.
    /// </summary>
    private static ChangeWeapon Change => Object("Canvas").GetComponent<ChangeWeapon>()!;

    [Theory]
    [InlineData(LeaderCode.Soldier, "SoldierLeaderPanel")]
    [InlineData(LeaderCode.Viking, "VikingLeaderPanel")]
    [InlineData(LeaderCode.CowChick, "CowChickLeaderPanel")]
    public void Only_the_current_leaders_panel_shows_with_its_stored_weapon(int leader, string panel)
    {
        Screen(leader);

        Assert.Equal([panel], ActiveOf(["SoldierLeaderPanel", "VikingLeaderPanel", "CowChickLeaderPanel"]));
        // The default arm stands for the cow chick, the only other leader in the inline data. A
        // new leader row needs its own arm here, or it would be checked against the pistols.
        var shown = leader switch
        {
            LeaderCode.Soldier => new[] { "gun", "gunStats" },
            LeaderCode.Viking => ["axe", "axeStats"],
            _ => ["pistols", "pistolsStats"],
        };
        Assert.All(shown, name => Assert.True(Active(name)));
    }

    [Fact]
    public void With_no_leader_nothing_is_switched_and_the_menus_weapon_button_hides()
    {
        // The soldier's panel is active here although no leader is chosen, because nothing
        // switches the panels. The empty picture list shows that no weapon was displayed either.
        Screen(LeaderCode.None);
        Assert.True(Active("SoldierLeaderPanel"));
        Assert.Empty(ActiveOf(SoldierPictures));

        var host = new GameHost();
        GameScenes.Register(host.Runtime);
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        host.Runtime.LoadNow(SceneNames.StartMenu);
        host.Step();
        Assert.False(Active("WeaponsButton"));
        // The menu is already running when the leader is stored, so the button appearing one step
        // later shows that the menu rereads the preference without a reload.
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.CowChick);
        host.Step();
        Assert.True(Active("WeaponsButton"));
    }

    [Fact]
    public void A_new_store_locks_the_nine_chest_weapons_and_an_unlock_lifts_its_overlay_next_frame()
    {
        var host = Screen(LeaderCode.Viking);
        Assert.Equal(Overlays, ActiveOf(Overlays));
        Assert.False(Object("BowButton").GetComponent<Button>()!.interactable);

        Prefs.SetInt(PrefKeys.BowUnlocked, 1);
        // The 7 checks that an unlock flag need not be exactly 1 to count.
        Prefs.SetInt(PrefKeys.ShotgunUnlocked, 7);
        host.Step();

        Assert.False(Active("lockedBow"));
        Assert.False(Active("lockedShotgun"));
        Assert.True(Object("BowButton").GetComponent<Button>()!.interactable);
        Assert.Equal(Overlays.Length - 2, ActiveOf(Overlays).Length);
    }

    [Fact]
    public void A_locked_weapons_button_takes_no_click()
    {
        var host = Screen(LeaderCode.Soldier);

        // Click reports whether the button took the press. The two steps after it give a wrongly
        // accepted click time to reach the stored weapon before the string is compared.
        Assert.False(host.Runtime.Ui.Click(Object("RPGButton").GetComponent<Button>()!));
        host.Step(2);

        Assert.Equal(WeaponId.UMP, Prefs.GetString(PrefKeys.SoldierWeapon));
    }

    [Fact]
    public void Choosing_stores_the_weapon_under_its_own_leaders_key_and_shows_it()
    {
        var host = Screen(LeaderCode.Soldier);

        // These call the handlers directly, so neither the locks nor the active leader stand in
        // the way. Each writes to the key of the leader who owns the weapon, which is why the
        // soldier's UMP and his gun picture survive both calls.
        Change.enableCarabineer();
        Change.enableHammer();

        Assert.Equal(WeaponId.Rifle, Prefs.GetString(PrefKeys.CowChickWeapon));
        Assert.Equal(WeaponId.Hammer, Prefs.GetString(PrefKeys.VikingWeapon));
        Assert.Equal(WeaponId.UMP, Prefs.GetString(PrefKeys.SoldierWeapon));
        Assert.True(Active("carabineer") && Active("rifleStats") && Active("hammer") && Active("hammerStats"));
        Assert.Equal(["gun"], ActiveOf(SoldierPictures));

        // The grenade goes through its real button, so it has to be unlocked first, and one step
        // must pass for the button to become interactable.
        Prefs.SetInt(PrefKeys.GrenadeUnlocked, 1);
        host.Step();
        Assert.True(host.Runtime.Ui.Click(Object("GrenadeButton").GetComponent<Button>()!));
        host.Step(2);
        Assert.Equal(WeaponId.Grenade, Prefs.GetString(PrefKeys.SoldierWeapon));
        Assert.Equal(["grenade"], ActiveOf(SoldierPictures));
        Assert.False(Active("gunStats"));
    }

    [Theory]
    [InlineData("Grenade")]
    [InlineData("")]
    [InlineData("axe")]
    public void A_stored_string_that_names_none_of_the_leaders_weapons_exactly_changes_nothing(string stored)
    {
        // The gun is already showing from the starting weapon. The bad string is stored only
        // afterwards, so the test proves that an unmatched value leaves the last valid picture and
        // its stats in place.
        var host = Screen(LeaderCode.Soldier);
        Prefs.SetString(PrefKeys.SoldierWeapon, stored);

        host.Step();

        Assert.Equal(["gun"], ActiveOf(SoldierPictures));
        Assert.True(Active("gunStats"));
    }

    [Fact]
    public void The_stats_show_the_tank_damage_table()
    {
        Screen(LeaderCode.Soldier, () => Prefs.SetString(PrefKeys.SoldierWeapon, WeaponId.Flamethrower));

        Assert.Equal("4.75", Object("flameThrowerStats").transform.Find("Damage")!.gameObject.GetComponent<Label>()!.text);
        // The flamethrower is the stored weapon, so this label is read from the stats of a weapon
        // that is not the chosen one.
        Assert.Equal("28", Object("RPGStats").transform.Find("Damage")!.gameObject.GetComponent<Label>()!.text);
    }

    [Fact]
    public void A_weapon_bought_in_the_shop_unlocks_on_the_weapon_screen_and_can_be_equipped()
    {
        var shop = new ShopFixture();
        var ui = shop.Host.Runtime.Ui;
        // Exactly the price of the small crate: 45 coins before the purchase and 0 after it.
        Prefs.SetFloat(PrefKeys.Coins, 45f);
        Assert.True(ui.Click(Object("SmallCrateButton").GetComponent<Button>()!));
        shop.Host.Step(2);
        // Reseeding comes right before the buying click, so that the crate's draw is the 95 that
        // yields the RPG. Any random draw made in between would use up the wanted number.
        shop.NextDraws(95);
        Assert.True(ui.Click(Object("BuySmallCrateButton").GetComponent<Button>()!));
        shop.Host.Step(2);
        Assert.True(Active("RPGImage"));
        Assert.Equal(0f, Prefs.GetFloat(PrefKeys.Coins));

        // The same runtime moves on to the weapon screen without StartingWeapons.Write being
        // called again, so the missing overlay comes from what the shop stored.
        shop.Host.Runtime.LoadNow(SceneNames.WeaponEquip);
        shop.Host.Step();
        Assert.False(Active("lockedRPG"));
        Assert.True(ui.Click(Object("RPGButton").GetComponent<Button>()!));
        shop.Host.Step(2);

        Assert.Equal(WeaponId.RPG, Prefs.GetString(PrefKeys.SoldierWeapon));
        Assert.Equal(["RPG"], ActiveOf(SoldierPictures));
    }
}
