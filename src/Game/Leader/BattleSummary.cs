using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Leader;

/// <summary>What the battle was, shown on the defeat screen when it appears: the time survived, the tanks
/// destroyed, the chickens recruited and lost, the coins and experience earned, each beside the best so far.
/// The bests are kept with the progress (<see cref="BestKeys"/>) and raised once, when the screen shows.</summary>
public sealed class BattleSummary : Component
{
    public GameObject DeadScreen = null!;
    public LeaderHealth health = null!;
    public TankNumber tally = null!;

    public Label time = null!;
    public Label tanks = null!;
    public Label recruited = null!;
    public Label lost = null!;
    public Label coins = null!;
    public Label experience = null!;

    /// <summary>Squad chickens that died in this battle.</summary>
    public int chickensLost;

    private float started;
    private bool shown;

    protected override void Start() => started = GameTime.time;

    protected override void Update()
    {
        if (shown || !DeadScreen.activeInHierarchy)
        {
            return;
        }
        shown = true;
        var seconds = GameTime.time - started;
        // Every recruit joins the head count once and leaves it only by dying.
        var recruits = health.NrChickens + chickensLost;
        var xp = TankHealth.XPPerTank * tally.TanksDestroyed + tally.XPGainChickens;
        time.text = "Time survived: " + Clock(seconds) + Best(BestKeys.Time, seconds, Clock);
        tanks.text = "Tanks destroyed: " + tally.TanksDestroyed + Best(BestKeys.Tanks, tally.TanksDestroyed, Whole);
        recruited.text = "Chickens recruited: " + recruits + Best(BestKeys.Recruited, recruits, Whole);
        lost.text = "Chickens lost: " + chickensLost;
        coins.text = "Coins earned: " + Fmt.Whole(tally.TanksDead) + Best(BestKeys.Coins, tally.TanksDead, Whole);
        experience.text = "Experience earned: " + Fmt.Whole(xp) + Best(BestKeys.Experience, xp, Whole);
    }

    /// <summary>Raises the stored best to <paramref name="value"/> when it beats it, and tells which it was.</summary>
    private static string Best(string key, float value, Func<float, string> format)
    {
        var best = Prefs.GetFloat(key);
        if (value > best)
        {
            Prefs.SetFloat(key, value);
            return "   (new best)";
        }
        return "   (best " + format(best) + ")";
    }

    private static string Whole(float x) => Fmt.Whole(x);

    /// <summary>Seconds as minutes and seconds, "m:ss".</summary>
    public static string Clock(float seconds)
    {
        var whole = Math.Max(0, (int)seconds);
        return whole / 60 + ":" + (whole % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
