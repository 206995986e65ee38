/*
 * Checks how stored experience and level appear in the main menu's progress panel and what a
 * level-up does to them. Each test opens the menu through ShopFixture for one leader, writes his
 * level and experience with Progress, and reads the panel after the frame that follows. Calling
 * LevelUp then stands for a click on the button. Stored levels count from 0: the level itself
 * picks the requirement and level + 1 picks the reward, and both stop at the end of their tables.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Progress;
using CoopCommand.Game.Shared;
using static CoopCommand.Game.Tests.Progression.ShopFixture;

namespace CoopCommand.Game.Tests.Progression;

/// <summary>The main menu's progress panel: experience bar and caption, level-up, rewards and the last level.</summary>
public class LevelUpTests
{
    private static ShopFixture Menu(int leader = LeaderCode.Soldier) => new(SceneNames.StartMenu, leader, "RewardChests");

    private static LevelUpRequirement Requirement => Object("ProgressPanel").GetComponent<LevelUpRequirement>()!;

    private static string Caption => Object("XPText").GetComponent<Label>()!.text;

    /// <summary>
    /// Writes straight to the stored values and runs one frame so that the panel reads them. A test
    /// may call it again to move the same open menu to another state.
    /// </summary>
    private static void Progress(string levelKey, int level, string xpKey, float xp, ShopFixture menu)
    {
        Prefs.SetInt(levelKey, level);
        Prefs.SetFloat(xpKey, xp);
        menu.Host.Step();
    }

    [Fact]
    public void The_tables_cover_every_level_of_every_leader()
    {
        Assert.True(ProgressPanel.XPRequired.Length >= 16);
        // Needs one entry more than the requirements, because level 15 shows reward 16 and entry 0
        // is passed over.
        Assert.True(ProgressPanel.Rewards.Length >= 17);
        Assert.Equal(16, Requirement.XPRequired.Length);
    }

    [Theory]
    [InlineData(0f, "0/ 5", false)]
    // Rounded down, so that a caption that reads full always comes with the button.
    [InlineData(4.99f, "4/ 5", false)]
    [InlineData(5f, "5/ 5", true)]
    [InlineData(12.4f, "12/ 5", true)]
    [InlineData(37.6f, "37/ 5", true)]
    public void A_fresh_leader_shows_the_first_requirement_and_the_button_once_it_is_met(float xp, string caption, bool ready)
    {
        var menu = Menu();
        Progress(PrefKeys.SoldierLevel, 0, PrefKeys.SoldierXP, xp, menu);

        Assert.Equal(caption, Caption);
        Assert.Equal(5f, Object("XPBar").GetComponent<Slider>()!.maxValue);
        Assert.Equal(ready, Active("LevelUpButton"));
        // Stored level 0 is shown as 1.
        Assert.Equal("1", Object("Level").GetComponent<Label>()!.text);
        var rewards = Object("RewardPreview").GetComponent<LevelUpRewards>()!.Rewards;
        Assert.False(rewards[0].activeSelf);
        Assert.True(rewards[1].activeSelf);
    }

    [Fact]
    public void A_level_up_spends_the_requirement_grants_the_shown_reward_and_the_button_comes_back_for_the_surplus()
    {
        var menu = Menu();
        Prefs.SetFloat(PrefKeys.Coins, 5f);
        // Level 0 asks for 5, so 30 experience leaves 25, and the reward of 50 coins raises the 5
        // coins to 55.
        Progress(PrefKeys.SoldierLevel, 0, PrefKeys.SoldierXP, 30f, menu);
        Assert.Equal(Names.Reward50Coins, Object("RewardPreview").GetComponent<LevelUpRewards>()!.Rewards[1].name);

        Requirement.LevelUp();

        Assert.Equal(1, Prefs.GetInt(PrefKeys.SoldierLevel));
        Assert.Equal(25f, Prefs.GetFloat(PrefKeys.SoldierXP));
        Assert.Equal(55f, Prefs.GetFloat(PrefKeys.Coins));
        // The button goes at once, before another frame has run. It returns only after the next
        // frame has compared the remaining 25 with the new requirement of 6.
        Assert.False(Active("LevelUpButton"));
        Assert.Single(menu.Host.Runtime.Objects, o => o.name == "LevelUpAnimation(Clone)");
        menu.Host.Step();
        Assert.True(Active("LevelUpButton"));
        Assert.Equal("25/ 6", Caption);

        // The next click raises one level more, not two, and grants that level's reward.
        Requirement.LevelUp();
        // Spends 6 of the 25 and leaves 19. The 25 coins of the second reward bring the total to
        // 80.
        Assert.Equal(2, Prefs.GetInt(PrefKeys.SoldierLevel));
        Assert.Equal(19f, Prefs.GetFloat(PrefKeys.SoldierXP));
        Assert.Equal(55f + 25f, Prefs.GetFloat(PrefKeys.Coins));
    }

    [Fact]
    public void A_weapon_chest_reward_draws_a_locked_weapon_of_the_leaders_family_for_free()
    {
        var menu = Menu(LeaderCode.CowChick);
        Prefs.SetFloat(PrefKeys.Coins, 7f);
        // With the rifle already owned, the draw has to pass it over, and the test expects the
        // shotgun.
        Prefs.SetInt(PrefKeys.RifleUnlocked, 1);
        // Level 2 shows reward 3, which is the weapon chest.
        Progress(PrefKeys.CowChickLevel, 2, PrefKeys.CowChickXP, 20f, menu);
        var preview = Object("RewardPreview").GetComponent<LevelUpRewards>()!.Rewards[3];
        Assert.True(preview.activeSelf);
        Assert.Equal(Names.RewardWeaponChest, preview.name);
        Assert.True(preview.transform.Find("Box")!.gameObject.activeSelf);
        Assert.False(preview.transform.Find("Chest")!.gameObject.activeSelf);

        Requirement.LevelUp();

        Assert.Equal(1, Prefs.GetInt(PrefKeys.ShotgunUnlocked));
        // The 7 coins stay as they were, since a chest given as a reward costs nothing.
        Assert.Equal(7f, Prefs.GetFloat(PrefKeys.Coins));
        Assert.True(Active("BoughtMenu"));
        Assert.Equal(["SmallBoxImage"], ActiveOf(ChestImages));
        Assert.Equal(["ShotgunImage"], ActiveOf(WeaponImages));
    }

    [Fact]
    public void A_reward_object_of_another_name_grants_nothing()
    {
        var menu = Menu();
        // The reward is chosen by the object's name, so a renamed object matches none. The level
        // still rises, but the 5 coins stay.
        Object("RewardPreview").GetComponent<LevelUpRewards>()!.Rewards[1].name = "50 coins";
        Prefs.SetFloat(PrefKeys.Coins, 5f);
        Progress(PrefKeys.SoldierLevel, 0, PrefKeys.SoldierXP, 5f, menu);

        Requirement.LevelUp();

        Assert.Equal(5f, Prefs.GetFloat(PrefKeys.Coins));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.SoldierLevel));
    }

    [Theory]
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierLevel, PrefKeys.SoldierXP, 15)]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingLevel, PrefKeys.VikingXP, 15)]
    [InlineData(LeaderCode.CowChick, PrefKeys.CowChickLevel, PrefKeys.CowChickXP, 10)]
    // A level past the table, from an edited file, reads the last entries and stays at the top.
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierLevel, PrefKeys.SoldierXP, 40)]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingLevel, PrefKeys.VikingXP, int.MaxValue)]
    public void At_the_last_level_the_marker_shows_instead_of_the_button(int leader, string levelKey, string xpKey, int level)
    {
        var menu = Menu(leader);
        Progress(levelKey, level, xpKey, 1f, menu);
        // With 1 experience the requirement is not met, so even at the last level neither the
        // marker nor the button shows yet.
        Assert.False(Active("MaxLevel"));
        Assert.False(Active("LevelUpButton"));
        var last = ProgressPanel.XPRequired.Length - 1;
        // The index stops at the last entry: level 40 reads entry 15, while the third leader's
        // last level, 10, reads its own entry.
        Assert.Equal("1/ " + Fmt.Whole(ProgressPanel.XPRequired[Math.Min(level, last)]), Caption);
        // Adding 1d makes the sum a double, so int.MaxValue gives 2147483648 and does not wrap to
        // a negative number.
        Assert.Equal(Fmt.Whole(level + 1d), Object("Level").GetComponent<Label>()!.text);
        var rewards = Object("RewardPreview").GetComponent<LevelUpRewards>()!.Rewards;
        // The long 1L avoids the same overflow before Min brings the value back into the table.
        // Level 10 gives reward 11, and level 40 gives the last one.
        var next = (int)Math.Min(level + 1L, rewards.Length - 1);
        Assert.True(rewards[next].activeSelf);
        Assert.False(rewards[0].activeSelf);

        Progress(levelKey, level, xpKey, 1000f, menu);

        Assert.True(Active("MaxLevel"));
        Assert.False(Active("RewardText"));
        Assert.False(Active("LevelUpButton"));
        Assert.Equal(0, menu.Host.Runtime.Faults);

        // One level below the top, the same experience must bring the button back in the menu that
        // has just shown the marker.
        Progress(levelKey, LevelUpRequirement.MaxLevelOf(leader) - 1, xpKey, 1000f, menu);
        Assert.True(Active("LevelUpButton"));
    }

    [Fact]
    public void A_negative_stored_level_reads_the_first_entries_without_failing()
    {
        var menu = Menu();
        // Level -3 is read as the first entry, so the caption still shows a requirement of 5.
        Progress(PrefKeys.SoldierLevel, -3, PrefKeys.SoldierXP, 4f, menu);

        Assert.Equal("4/ 5", Caption);
        Assert.Equal(0, menu.Host.Runtime.Faults);
    }

    [Fact]
    public void Levelling_the_viking_leaves_the_other_leaders_alone()
    {
        var menu = Menu(LeaderCode.Viking);
        // The soldier gets a level and experience of his own, so that a level-up written under the
        // wrong leader's key would change them. The viking spends 5 of his 12 and keeps 7.
        Prefs.SetInt(PrefKeys.SoldierLevel, 4);
        Prefs.SetFloat(PrefKeys.SoldierXP, 300f);
        Progress(PrefKeys.VikingLevel, 0, PrefKeys.VikingXP, 12f, menu);

        Requirement.LevelUp();

        Assert.Equal(1, Prefs.GetInt(PrefKeys.VikingLevel));
        Assert.Equal(7f, Prefs.GetFloat(PrefKeys.VikingXP));
        Assert.Equal(4, Prefs.GetInt(PrefKeys.SoldierLevel));
        Assert.Equal(300f, Prefs.GetFloat(PrefKeys.SoldierXP));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.CowChickLevel));
    }
}
