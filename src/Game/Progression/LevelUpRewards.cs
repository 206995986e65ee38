using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Progression;

/// <summary>Shows the reward of the current leader's next level; entry L of <see cref="Rewards"/> is the
/// reward for reaching level L, named "50 Coins", "25 Coins" or "Weapon chest".</summary>
public sealed class LevelUpRewards : Component
{
    public GameObject[] Rewards = [];

    protected override void Update()
    {
        if (LeaderKeys.Level(Prefs.GetInt(PrefKeys.Leader)) is not { } levelKey)
        {
            return;
        }
        // Widened, so that the level after int.MaxValue is not int.MinValue.
        long level = Prefs.GetInt(levelKey);
        RewardAt(level).SetActive(false);
        RewardAt(level + 1).SetActive(true);
    }

    /// <summary>The reward for reaching <paramref name="level"/>; a level outside the list (an edited file)
    /// reads the nearest entry instead of failing.</summary>
    public GameObject RewardAt(long level) => Rewards[(int)Math.Clamp(level, 0, Rewards.Length - 1)];
}
