/*
 * Runs two scenes with their developer switches turned on and checks what ends up in the
 * preference store. Both tests build the scene, set the switch on the component found in it and
 * only then take the first step, because the switches act when the component starts.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;
using static CoopCommand.Game.Tests.Progression.ShopFixture;

namespace CoopCommand.Game.Tests.Progression;

/// <summary>What the developer switches do when a developer turns them on in a scene.</summary>
public class DevPresetTests
{
    [Fact]
    public void The_chests_switch_draws_one_viking_weapon_on_start_without_coins_or_result_panel()
    {
        var host = new GameHost();
        Prefs.SetFloat(PrefKeys.Coins, 12f);
        host.Scene(Shop.Build);
        // Before the first frame, when the component starts.
        World.FindAny("ChestRewards")!.GetComponent<ChestRewards>()!.Dev = true;
        host.Step();

        string[] viking = [PrefKeys.AxeUnlocked, PrefKeys.BowUnlocked, PrefKeys.HammerUnlocked, PrefKeys.SwordUnlocked];
        // The draw is random, so the test counts flags and doesn't name a weapon.
        Assert.Single(viking, flag => Prefs.GetInt(flag) == 1);
        Assert.Single(ActiveOf(WeaponImages));
        // Twelve coins would not pay for a small chest at 50, so the draw must have skipped the
        // purchase.
        Assert.Equal(12f, Prefs.GetFloat(PrefKeys.Coins));
        Assert.False(Active("BoughtMenu"));
    }

    [Theory]
    [InlineData(LeaderCode.CowChick, 4)]
    [InlineData(LeaderCode.None, 0)]
    public void The_level_switch_writes_its_presets_for_the_current_leader_only(int leader, int expectedLevel)
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, leader);
        host.Scene(StartMenu.Build);
        var requirement = World.FindAny("ProgressPanel")!.GetComponent<LevelUpRequirement>()!;
        (requirement.Dev, requirement.Devlevel, requirement.DevXP) = (true, 4, 7.5f);
        host.Step();

        Assert.Equal(expectedLevel, Prefs.GetInt(PrefKeys.CowChickLevel));
        // The expected level also tells whether anything was written: 4 goes with 7.5 experience,
        // 0 with an untouched store.
        Assert.Equal(expectedLevel == 0 ? 0f : 7.5f, Prefs.GetFloat(PrefKeys.CowChickXP));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.SoldierLevel));
    }
}
