using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Progression;

/// <summary>The progress screen's experience bar and caption, the level-up button once the current leader's
/// experience meets its level's requirement, the level-up itself and its reward.</summary>
public sealed class LevelUpRequirement : Component
{
    public const string LevelUpLog = "Buum";

    public Slider slider = null!;
    public Label text = null!;
    public int Devlevel;
    public float DevXP;
    public bool Dev;
    public GameObject LevelUpButton = null!;

    /// <summary>Entry L: the experience a leader at level L needs for level L + 1; shared by all leaders.</summary>
    public float[] XPRequired = [];

    public LevelUpRewards Rewardscript = null!;
    public ChestRewards Chests = null!;
    public GameObject MaxLevel = null!;
    public GameObject RewardText = null!;
    public GameObject LevelUpAnimation = null!;
    public Transform poz = null!;

    protected override void Start()
    {
        var leader = Prefs.GetInt(PrefKeys.Leader);
        if (!Dev || LeaderKeys.Level(leader) is not { } levelKey)
        {
            return;
        }
        Prefs.SetInt(levelKey, Devlevel);
        Prefs.SetFloat(LeaderKeys.Experience(leader)!, DevXP);
    }

    protected override void Update()
    {
        var leader = Prefs.GetInt(PrefKeys.Leader);
        if (LeaderKeys.Level(leader) is not { } levelKey)
        {
            return;
        }
        var level = Prefs.GetInt(levelKey);
        var xp = Prefs.GetFloat(LeaderKeys.Experience(leader)!);
        var required = Required(level);
        slider.maxValue = required;
        // Rounded down, so that the caption reads full only when the level-up button shows.
        text.text = Fmt.Down(xp) + "/ " + Fmt.Whole(required);
        if (xp < required)
        {
            return;
        }
        // A stored level past the last one (an edited file) counts as the last, so it cannot climb on.
        if (level >= MaxLevelOf(leader))
        {
            MaxLevel.SetActive(true);
            RewardText.SetActive(false);
        }
        else
        {
            LevelUpButton.SetActive(true);
        }
    }

    /// <summary>Bound to the level-up button: the effect, the log line, the requirement spent (the surplus
    /// stays), one level up and its reward.</summary>
    public void LevelUp()
    {
        var effect = World.Instantiate(LevelUpAnimation, poz);
        effect.transform.SetParent(null);
        effect.transform.position = poz.position;
        effect.transform.rotation = poz.rotation;
        effect.transform.localScale = poz.localScale;
        effect.SetActive(true);
        Log.Debug(LevelUpLog);
        var leader = Prefs.GetInt(PrefKeys.Leader);
        if (LeaderKeys.Level(leader) is { } levelKey)
        {
            var level = Prefs.GetInt(levelKey);
            var xpKey = LeaderKeys.Experience(leader)!;
            Prefs.SetFloat(xpKey, Prefs.GetFloat(xpKey) - Required(level));
            Prefs.SetInt(levelKey, level + 1);
        }
        LevelUpReward();
        LevelUpButton.SetActive(false);
    }

    /// <summary>Grants what the reward object of the level just reached names.</summary>
    public void LevelUpReward()
    {
        var leader = Prefs.GetInt(PrefKeys.Leader);
        if (LeaderKeys.Level(leader) is not { } levelKey)
        {
            return;
        }
        switch (Rewardscript.RewardAt(Prefs.GetInt(levelKey)).name)
        {
            case Names.Reward50Coins:
                Prefs.SetFloat(PrefKeys.Coins, Prefs.GetFloat(PrefKeys.Coins) + 50f);
                break;
            case Names.Reward25Coins:
                Prefs.SetFloat(PrefKeys.Coins, Prefs.GetFloat(PrefKeys.Coins) + 25f);
                break;
            case Names.RewardWeaponChest:
                ChestReward(leader);
                break;
        }
    }

    /// <summary>The last level of <paramref name="leader"/>: 15 for the Soldier and the Viking, 10 for the CowChick.</summary>
    public static int MaxLevelOf(int leader) => leader == LeaderCode.CowChick ? 10 : 15;

    // A level outside the table (an edited file) reads the nearest entry instead of failing.
    private float Required(int level) => XPRequired[Math.Clamp(level, 0, XPRequired.Length - 1)];

    private void ChestReward(int leader)
    {
        switch (leader)
        {
            case LeaderCode.Soldier:
                Chests.BuySpecialCrate();
                break;
            case LeaderCode.Viking:
                Chests.BuySpecialChest();
                break;
            case LeaderCode.CowChick:
                Chests.BuySpecialBox();
                break;
        }
    }
}
