using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;

namespace CoopCommand.Game.Shared;

/// <summary>The first-run set-up of the start scene: on a store where the tutorial has not begun it
/// clears everything, writes the starting values and sends the player to the tutorial.</summary>
public sealed class Tutorial : Component
{
    /// <summary>Loads the tutorial behind the loading screen.</summary>
    public PlayArena script = null!;

    /// <summary>Developer mode: run the set-up on every start.</summary>
    public bool Dev;

    protected override void Start()
    {
        if (Dev)
        {
            Prefs.SetInt(PrefKeys.Tutorial, 0);
        }
        if (Prefs.GetInt(PrefKeys.Tutorial) != 0)
        {
            return;
        }
        Prefs.DeleteAll();
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        StartingWeapons.Write();
        Prefs.SetInt(PrefKeys.ChickenBlood, 1);
        Prefs.SetInt(PrefKeys.HasMusic, 1);
        Prefs.SetInt(PrefKeys.SoundEffects, 1);
        script.LoadLevel(SceneNames.Tutorial);
    }
}
