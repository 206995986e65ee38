/*
 * Runs the selection screen from its registered scene and works it with real button clicks. Open
 * writes the saved settings and loads the screen, Click presses a button by name and steps, and
 * Shown tells whether a named object is visible. The leader choice and the levels live in Prefs,
 * so the tests both read them after a click and write them directly to see how the screen follows.
 */
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.FrontEnd;

/// <summary>The selection screen as built: the choice, the panels, the profile pages, the locks and the reset.</summary>
public class CharSelectTests
{
    private readonly GameHost host = new();

    /// <summary>
    /// The fill action runs after the tutorial flag is set and before the load, so the screen
    /// starts with its values already in place.
    /// </summary>
    private void Open(Action<PrefStore>? fill = null)
    {
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        fill?.Invoke(Prefs.Store);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.CharSelect);
        host.Step(2);
    }

    /// <summary>
    /// World.Find passes over inactive objects, so a hidden object counts as not shown, just like
    /// one that does not exist.
    /// </summary>
    private bool Shown(string name) => World.Find(name) != null;

    private void Click(string name)
    {
        // The click itself must be accepted; the button's name is the failure message. The steps
        // after it let the screen react before a test looks.
        Assert.True(host.Runtime.Ui.Click(World.Find(name)!.GetComponent<Button>()!), name);
        host.Step(2);
    }

    [Fact]
    public void Opening_the_screen_clears_the_leader_and_a_choice_shows_its_panel()
    {
        Open(s => s.SetInt(PrefKeys.Leader, LeaderCode.CowChick));
        Assert.Equal(LeaderCode.None, Prefs.GetInt(PrefKeys.Leader));
        Assert.False(Shown("SoldierPanel") || Shown("VikingPanel") || Shown("CowChickPanel"));

        Click("SoldierButton");
        Assert.Equal(LeaderCode.Soldier, Prefs.GetInt(PrefKeys.Leader));
        Assert.True(Shown("SoldierPanel"));
        Assert.False(Shown("VikingPanel") || Shown("CowChickPanel"));

        // The screen follows the stored code on each step, not just clicks: 7 matches no leader
        // and changes nothing, while Viking's code, written the same way, swaps the panels.
        Prefs.SetInt(PrefKeys.Leader, 7);
        host.Step();
        Assert.True(Shown("SoldierPanel"), "an unknown code leaves the panels");
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Viking);
        host.Step();
        Assert.True(Shown("VikingPanel"));
        Assert.False(Shown("SoldierPanel"));
    }

    [Fact]
    public void Each_profile_switches_between_its_leader_and_weapons_pages()
    {
        // Soldier level 5 unlocks Viking; without it there would be no VikingButton to click.
        Open(s => s.SetInt(PrefKeys.SoldierLevel, 5));
        Click("VikingButton");
        var panel = World.Find("VikingPanel")!.transform;
        // Pages are looked up under the panel because the one switched off must be found as well,
        // which World.Find would not do.
        GameObject Page(string name) => panel.Find(name)!.gameObject;
        Assert.True(Page("LeaderPage").activeSelf);
        Assert.False(Page("WeaponsPage").activeSelf);
        Assert.True(host.Runtime.Ui.Click(panel.Find("WeaponsTabButton")!.gameObject.GetComponent<Button>()!));
        host.Step();
        Assert.False(Page("LeaderPage").activeSelf);
        Assert.True(Page("WeaponsPage").activeSelf);
        Assert.True(host.Runtime.Ui.Click(panel.Find("LeaderTabButton")!.gameObject.GetComponent<Button>()!));
        host.Step();
        Assert.True(Page("LeaderPage").activeSelf);
        Assert.False(Page("WeaponsPage").activeSelf);
    }

    /// <summary>
    /// Each lock looks only at the leader directly before it. With levels 4 and 9 Viking stays
    /// locked although CowChick is open; with 5 and 4 it is the reverse. Level 5 itself is enough,
    /// and absent levels lock both.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData(4, 9, false, true)]
    [InlineData(5, 4, true, false)]
    [InlineData(15, 5, true, true)]
    public void A_later_leader_unlocks_at_level_5_of_the_one_before(int? soldierLevel, int? vikingLevel, bool viking, bool cowchick)
    {
        Open(s =>
        {
            if (soldierLevel is { } sl)
            {
                s.SetInt(PrefKeys.SoldierLevel, sl);
            }
            if (vikingLevel is { } vl)
            {
                s.SetInt(PrefKeys.VikingLevel, vl);
            }
        });
        Assert.Equal(viking, Shown("VikingButton"));
        Assert.Equal(!viking, Shown("VikingLocked"));
        Assert.Equal(cowchick, Shown("CowChickButton"));
        Assert.Equal(!cowchick, Shown("CowChickLocked"));
        Assert.True(Shown("SoldierButton"));

        // The level is flipped to the other side of the limit, yet the button must stay as it was:
        // the locks do not follow a level written while the screen is open. In the 5 and 4 row the
        // level drops to 0 and VikingButton still shows.
        Prefs.SetInt(PrefKeys.SoldierLevel, viking ? 0 : 5);
        host.Step(3);
        Assert.Equal(viking, Shown("VikingButton"));
    }

    [Fact]
    public void The_confirmed_reset_shows_both_later_leaders_locked_at_once()
    {
        Open(s =>
        {
            s.SetInt(PrefKeys.SoldierLevel, 5);
            s.SetInt(PrefKeys.VikingLevel, 5);
        });
        // Choosing CowChick first gives the reset a leader and an open panel to clear as well as
        // the levels.
        Click("CowChickButton");
        Click("ResetButton");
        Assert.True(Shown("ResetConfirm"));
        // Closing the question must leave the levels alone; only YesButton resets.
        Click(BackKey.CloseButton);
        Assert.False(Shown("ResetConfirm"));
        Assert.Equal(5, Prefs.GetInt(PrefKeys.SoldierLevel));

        Click("ResetButton");
        Click("YesButton");
        Assert.False(Shown("ResetConfirm"));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.SoldierLevel));
        Assert.Equal(LeaderCode.None, Prefs.GetInt(PrefKeys.Leader));
        // The reset has to refresh the locks itself, without a reload, since a changed level alone
        // does not.
        Assert.True(Shown("VikingLocked") && Shown("CowChickLocked"));
        Assert.False(Shown("VikingButton") || Shown("CowChickButton") || Shown("CowChickPanel"));
    }
}
