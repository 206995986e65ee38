/*
 * Checks what the menus show and where, using ShopFixture to open a scene with chosen settings.
 * Most tests change a setting or click a button, step the host so the scene can react, and then
 * read rectangles through RectOf or look for objects by name. Stepping before reading matters,
 * because the menus follow the saved settings during their updates.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Chests;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Tests.Progression;

namespace CoopCommand.Game.Tests.FrontEnd;

/// <summary>The menus' look holding together: the main menu's column and progress panel round what is
/// hidden, the chest's reveal, the chosen leader marked.</summary>
public class MenuLayoutTests
{
    /// <summary>
    /// The name must belong to an object with a UiRect; a missing one ends the test with an
    /// exception.
    /// </summary>
    private static Rect RectOf(string name) => World.FindAny(name)!.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// Without a leader WeaponsButton is hidden, which leaves five buttons; with one there are six.
    /// </summary>
    [Theory]
    [InlineData(LeaderCode.None, new[] { "PlayButton", "CharactersButton", "ShopButton", "SettingsButton", "QuitButton" })]
    [InlineData(LeaderCode.Soldier, new[] { "PlayButton", "CharactersButton", "WeaponsButton", "ShopButton", "SettingsButton", "QuitButton" })]
    public void The_main_menu_column_closes_up_round_a_hidden_button_and_play_stays_put(int leader, string[] shown)
    {
        var f = new ShopFixture(SceneNames.StartMenu, leader, chests: "RewardChests");
        f.Host.Step(2);
        f.Host.Runtime.Ui.Layout();

        var column = World.Find("MenuButtons")!.transform.children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name);
        Assert.Equal(shown, column);
        var rects = shown.Select(RectOf).ToList();
        // Pairs each button with the next one: the lower one's top less the upper one's bottom
        // must be 12, so a hidden button leaves no hole.
        Assert.All(rects.Zip(rects.Skip(1)), pair => Assert.Equal(12f, pair.Second.y - pair.First.yMax, 3));
        // The first button's top is at 200 in both rows, so the column closes up from below.
        Assert.Equal(200f, rects[0].y, 3);
    }

    [Fact]
    public void The_progress_panel_loses_the_button_band_after_a_level_up_and_without_a_leader_shows_only_its_note()
    {
        var f = new ShopFixture(SceneNames.StartMenu, LeaderCode.Soldier, chests: "RewardChests");
        // With 100 XP the level-up button is on offer and the panel is 380 high. After the click
        // and with XP at 0 it is 300, so the button's band takes 80.
        Prefs.SetFloat(PrefKeys.SoldierXP, 100f);
        f.Host.Step(2);
        Assert.Equal(380f, RectOf("ProgressPanel").height, 3);

        Assert.True(f.Host.Runtime.Ui.Click(World.Find("LevelUpButton")!.GetComponent<Button>()!));
        Prefs.SetFloat(PrefKeys.SoldierXP, 0f);
        f.Host.Step(2);
        Assert.Equal(300f, RectOf("ProgressPanel").height, 3);
        Assert.Null(World.Find("NoLeaderNote"));

        // The leader is taken away while the menu is open, so the panel has to notice the change
        // without a reload.
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.None);
        f.Host.Step();
        Assert.NotNull(World.Find("NoLeaderNote"));
        Assert.Null(World.Find("XPBar"));
        Assert.True(RectOf("ProgressPanel").height < 200f);
    }

    [Theory]
    [InlineData(0, "New!")]
    [InlineData(1, "Already owned")]
    public void A_chest_opens_for_a_moment_then_shows_whether_the_weapon_is_new(int owned, string badge)
    {
        // Ownership is saved before the crate is bought, as the badge depends on whether the
        // weapon was owned by then. The fixed draw of 100 makes the crate yield the RPG in both
        // rows.
        var f = new ShopFixture();
        Prefs.SetFloat(PrefKeys.Coins, 100f);
        Prefs.SetInt(PrefKeys.RPGUnlocked, owned);
        f.NextDraws(100);
        f.Chests.BuySmallCrate();
        var reveal = World.Find(PurchaseResult.Name)!.GetComponent<ChestReveal>()!;
        // Stops on the last frame of the opening; the single step further down crosses into the
        // result, which pins the length to openFrames exactly.
        f.Host.Step(reveal.openFrames - 1);

        Assert.Equal("Opening…", World.Find("ResultTitle")!.GetComponent<Label>()!.text);
        Assert.NotNull(World.Find("WeaponCover"));
        // Neither badge may show yet, since it would give the result away while the cover is still
        // on.
        Assert.Null(World.Find("NewBadge") ?? World.Find("OwnedBadge"));

        f.Host.Step();
        Assert.Equal("You got", World.Find("ResultTitle")!.GetComponent<Label>()!.text);
        Assert.Null(World.Find("WeaponCover"));
        var shownBadge = World.Find(owned == 0 ? "NewBadge" : "OwnedBadge")!;
        Assert.Equal(badge, shownBadge.transform.Find("Text")!.gameObject.GetComponent<Label>()!.text);
        Assert.Null(World.Find(owned == 0 ? "OwnedBadge" : "NewBadge"));
        Assert.True(ShopFixture.Active("RPGImage"));
    }

    [Fact]
    public void The_chosen_leader_is_marked_and_none_before_a_choice()
    {
        var f = new ShopFixture(SceneNames.CharSelect, chests: "ChangeLeader");
        f.Host.Step(2);
        Assert.Null(World.Find("PickedMarker"));

        Assert.True(f.Host.Runtime.Ui.Click(World.Find("SoldierButton")!.GetComponent<Button>()!));
        f.Host.Step(2);
        var marker = RectOf("PickedMarker");
        var soldier = RectOf("SoldierButton");
        // The marker's centre is compared with the button's, x + width / 2 for each, so the two
        // may differ in width.
        Assert.Equal(soldier.x + soldier.width / 2f, marker.x + marker.width / 2f, 3);
        Assert.NotEqual(World.Find("SoldierButton")!.GetComponent<Image>()!.color, World.Find("ResetButton")!.GetComponent<Image>()!.color);
    }
}
