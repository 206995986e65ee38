using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>A later leader's lock, decided once on start: below level 5 of the leader before, what selects
/// the leader is hidden and the lock shows; from level 5 the other way round.</summary>
public abstract class LeaderLock : Component
{
    public const int Level = 5;

    /// <summary>What lets the player select this leader, shown only when unlocked.</summary>
    public GameObject selectCharacter = null!;

    /// <summary>What shows the leader as locked.</summary>
    public GameObject notUnlocked = null!;

    protected abstract string LevelKey { get; }

    protected override void Start()
    {
        var unlocked = Prefs.GetInt(LevelKey) >= Level;
        selectCharacter.SetActive(unlocked);
        notUnlocked.SetActive(!unlocked);
    }
}
