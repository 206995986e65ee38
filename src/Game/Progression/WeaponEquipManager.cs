using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Progression;

/// <summary>On entry into the weapon screen, shows only the current leader's panel of weapon buttons; with no
/// leader chosen the panels stay as the scene set them.</summary>
public sealed class WeaponEquipManager : Component
{
    public GameObject SoldierLeaderPanel = null!;
    public GameObject VikingLeaderPanel = null!;
    public GameObject CowChickLeaderPanel = null!;

    protected override void Start()
    {
        var leader = Prefs.GetInt(PrefKeys.Leader);
        if (leader is not (LeaderCode.Soldier or LeaderCode.Viking or LeaderCode.CowChick))
        {
            return;
        }
        SoldierLeaderPanel.SetActive(leader == LeaderCode.Soldier);
        VikingLeaderPanel.SetActive(leader == LeaderCode.Viking);
        CowChickLeaderPanel.SetActive(leader == LeaderCode.CowChick);
    }
}
