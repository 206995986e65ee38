/*
 * Fights two short battles in the arena and reads the defeat screen's labels and the stored bests
 * after each. Battle loads the level, lets time pass, destroys some tanks and kills the leader.
 * Both run on one host with the same stored values, so the second is judged against the bests the
 * first one left.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Leader;

/// <summary>The defeat screen's summary of the battle and the bests kept beside the progress.</summary>
public class BattleSummaryTests
{
    private static string Text(string name) => World.FindAny(name)!.GetComponent<Label>()!.text;

    /// <summary>
    /// Runs 60 frames for each second wanted. Take accepts fewer tanks than asked for, so too short
    /// a battle shows up as a wrong count in the summary. The leader dies last, because his death
    /// brings up the summary.
    /// </summary>
    private static void Battle(GameHost host, int seconds, int tanks)
    {
        host.Runtime.LoadNow(SceneNames.Level01);
        host.Step(60 * seconds);
        foreach (var tank in host.All(Names.Tank).Take(tanks))
        {
            tank.GetComponent<TankHealth>()!.LowerHP(10000f);
        }
        World.Find(Names.Leader)!.GetComponent<LeaderHealth>()!.Die();
        host.Step(2);
    }

    [Fact]
    public void The_defeat_screen_sums_up_the_battle_and_keeps_each_best_under_its_own_key()
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        GameScenes.Register(host.Runtime);

        Battle(host, 5, tanks: 2);
        Assert.Equal("Time survived: 0:05   (new best)", Text("SummaryTime"));
        Assert.Equal("Tanks destroyed: 2   (new best)", Text("SummaryTanks"));
        Assert.Equal("Experience earned: 10   (new best)", Text("SummaryXP"));
        Assert.Equal("Chickens lost: 0", Text("SummaryLost"));
        Assert.Equal(2f, Prefs.GetFloat(BestKeys.Tanks));
        // The coins are checked only as a range, then kept so that the second battle can be shown
        // to leave that best untouched.
        var coins = Prefs.GetFloat(BestKeys.Coins);
        Assert.InRange(coins, 2f, 4f);

        // A shorter, poorer battle shows the bests and leaves them as they were; a longer one beats its own.
        Battle(host, 8, tanks: 0);
        // Each line is judged by itself: 8 seconds beat the earlier 5, while 0 tanks leave the
        // best at 2.
        Assert.Equal("Time survived: 0:08   (new best)", Text("SummaryTime"));
        Assert.Equal("Tanks destroyed: 0   (best 2)", Text("SummaryTanks"));
        Assert.Equal(2f, Prefs.GetFloat(BestKeys.Tanks));
        Assert.Equal(coins, Prefs.GetFloat(BestKeys.Coins));
        Assert.Equal(0, host.Runtime.Faults);
    }
}
