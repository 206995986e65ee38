using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Progress;

/// <summary>Keeps the progress panel the size of what it shows: without the level-up button it loses the
/// band the button sat in, and while no leader is chosen it shows only <see cref="NoLeader"/>, a note to
/// pick one, in place of the leader's progress (<see cref="LeaderProgress"/>).</summary>
public sealed class ProgressFit : Component
{
    public UiRect panel = null!;
    public GameObject LevelUpButton = null!;
    public GameObject LeaderProgress = null!;
    public GameObject NoLeader = null!;

    /// <summary>The panel's height with the button shown, the band the button takes, the height of the note alone.</summary>
    public float full = 380f;
    public float band = 80f;
    public float note = 120f;

    protected override void LateUpdate()
    {
        var leader = Prefs.GetInt(PrefKeys.Leader) != LeaderCode.None;
        LeaderProgress.SetActive(leader);
        NoLeader.SetActive(!leader);
        var height = !leader ? note : LevelUpButton.activeSelf ? full : full - band;
        panel.size = new(panel.size.X, height);
    }
}
