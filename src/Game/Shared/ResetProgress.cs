using CoopCommand.Engine;

namespace CoopCommand.Game.Shared;

/// <summary>Clears the saved progress back to the starting weapons and shows the later leaders locked.</summary>
public sealed class ResetProgress : Component
{
    public GameObject unlockedcowchick = null!;

    public GameObject blockedcowchick = null!;

    public GameObject unlockedviking = null!;

    public GameObject blockedviking = null!;

    /// <summary>Bound to a button's click. Leaves no leader chosen and the settings off, so the next start
    /// of the start scene runs the first-run set-up again.</summary>
    public void Reset()
    {
        Prefs.DeleteAll();
        StartingWeapons.Write();
        unlockedcowchick.SetActive(false);
        blockedcowchick.SetActive(true);
        unlockedviking.SetActive(false);
        blockedviking.SetActive(true);
    }
}
