using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Progress;

/// <summary>On the "Weapon chest" reward preview: shows the small chest of the current leader's family (a
/// crate for the Soldier, a chest for the Viking, a box for the CowChick), the one the reward opens.</summary>
public sealed class LeaderChest : Component
{
    public GameObject crate = null!;
    public GameObject chest = null!;
    public GameObject box = null!;

    // Also on enable, so that the preview never shows a wrong chest for a frame.
    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var leader = Prefs.GetInt(PrefKeys.Leader);
        crate.SetActive(leader == LeaderCode.Soldier);
        chest.SetActive(leader is not (LeaderCode.Soldier or LeaderCode.CowChick));
        box.SetActive(leader == LeaderCode.CowChick);
    }
}
