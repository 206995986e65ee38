/*
 * Checks the components that write battle tallies, stored coins, leader levels and leader
 * experience to a label or a bar. `Build` makes a tally, a label with a known starting text and
 * the readout under test, which the caller wires up; the test then sets the source values, steps
 * one frame and reads the result. The starting text and bar value matter, because a leader code
 * that matches no leader must leave them untouched.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Waves;

public class ReadoutTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so host, tally and label are not
    /// shared between cases.
    /// </summary>
    private readonly GameHost host = new();
    private TankNumber tally = null!;
    private Label label = null!;

    /// <summary>
    /// The tally and label fields are filled before `wire` runs, so the caller's lambda can hand
    /// them to the readout.
    /// </summary>
    private void Build<T>(Action<T> wire, string initial = "initial") where T : Component, new()
    {
        host.Scene(_ =>
        {
            tally = new GameObject("Tally").AddComponent<TankNumber>();
            var o = new GameObject("Readout");
            label = o.AddComponent<Label>();
            label.text = initial;
            wire(o.AddComponent<T>());
        });
    }

    [Theory]
    [InlineData(7.5f, "+8")]
    [InlineData(0f, "+0")]
    [InlineData(2.49f, "+2")]
    public void ShowTank_rounds_the_payouts(float dead, string expected)
    {
        Build<ShowTank>(c => { c.text = label; c.script = tally; });
        // Set after the readout is wired, so the label must take the value during the step: 7.5
        // becomes 8 and 2.49 becomes 2.
        tally.TanksDead = dead;
        host.Step();
        Assert.Equal(expected, label.text);
    }

    [Theory]
    [InlineData(3, "Remaining: 3")]
    [InlineData(-2, "Remaining: -2")]
    public void ShowTankRemaining_prefixes_the_count(int remaining, string expected)
    {
        Build<ShowTankRemaining>(c => { c.text = label; c.script = tally; });
        tally.TanksRemaining = remaining;
        host.Step();
        Assert.Equal(expected, label.text);
    }

    [Theory]
    [InlineData(0, 0f, 0f, "+0")]
    [InlineData(2, 3.4f, 0.6f, "+11")] // 5 per destroyed tank, not 5 per coin paid (3.4 coins for two tanks)
    [InlineData(1, 1.5f, 0.5f, "+6")] // 5.5 rounds away from zero
    public void ShowXP_shows_the_experience_stored_in_the_battle(int destroyed, float dead, float fromChickens, string expected)
    {
        Build<ShowXP>(c => { c.text = label; c.script = tally; });
        // Two destroyed tanks give 10, and 0.6 from chickens makes 10.6, shown as +11. `TanksDead`
        // is set to a different number so that a readout using it would give another result.
        tally.TanksDestroyed = destroyed;
        tally.TanksDead = dead;
        tally.XPGainChickens = fromChickens;
        host.Step();
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void ShowCoins_shows_the_stored_coins_every_frame()
    {
        Build<ShowCoins>(c => c.text = label);
        host.Step();
        // With nothing stored the coins read as 0, and the label is still written, replacing its
        // starting text.
        Assert.Equal("0", label.text);
        Prefs.SetFloat(PrefKeys.Coins, 12.4f);
        host.Step();
        Assert.Equal("12", label.text);
    }

    [Theory]
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierLevel, 0, 1, "1")]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingLevel, 4, 1, "5")]
    [InlineData(LeaderCode.CowChick, PrefKeys.CowChickLevel, 9, 0, "9")]
    [InlineData(LeaderCode.None, PrefKeys.SoldierLevel, 3, 1, "initial")]
    [InlineData(4, PrefKeys.SoldierLevel, 3, 1, "initial")]
    public void ShowLevel_reads_the_current_leaders_level(int leader, string key, int level, int additional, string expected)
    {
        Prefs.SetInt(PrefKeys.Leader, leader);
        Prefs.SetInt(key, level);
        // `additional` is added to the stored level, so 4 with 1 shows 5 and 9 with 0 shows 9.
        // Codes None and 4 select no leader and keep the starting text.
        Build<ShowLevel>(c => { c.text = label; c.additional = additional; });
        host.Step();
        Assert.Equal(expected, label.text);
    }

    [Theory]
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierXP, 7.25f, 7.25f)]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingXP, 3f, 3f)]
    [InlineData(LeaderCode.CowChick, PrefKeys.CowChickXP, 0.5f, 0.5f)]
    [InlineData(LeaderCode.None, PrefKeys.SoldierXP, 7f, 2f)]
    public void XPProgress_puts_the_current_leaders_experience_on_the_bar(int leader, string key, float xp, float expected)
    {
        Prefs.SetInt(PrefKeys.Leader, leader);
        Prefs.SetFloat(key, xp);
        Slider bar = null!;
        host.Scene(_ =>
        {
            var o = new GameObject("XP");
            bar = o.AddComponent<Slider>();
            bar.maxValue = 10f;
            // A starting value unlike the stored experience lets the None case show that the bar
            // was not written: it stays at 2, not 7.
            bar.value = 2f;
            o.AddComponent<XPProgress>().XPSlider = bar;
        });
        host.Step();
        Assert.Equal(expected, bar.value);
        // Only the value may change; the bar's upper end stays as the scene set it.
        Assert.Equal(10f, bar.maxValue);
    }
}
