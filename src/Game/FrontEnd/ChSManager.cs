using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Shows the panel of the chosen leader, re-read from "Leader" in every frame; none while no leader
/// is chosen, and an unknown code leaves the panels as they are.</summary>
public sealed class ChSManager : Component
{
    public GameObject vikingpanel = null!;
    public GameObject soldierpanel = null!;
    public GameObject cowchickpanel = null!;

    protected override void Start() => Show(false, false, false);

    protected override void Update()
    {
        switch (Prefs.GetInt(PrefKeys.Leader))
        {
            case LeaderCode.None:
                Show(false, false, false);
                break;
            case LeaderCode.Viking:
                Show(true, false, false);
                break;
            case LeaderCode.Soldier:
                Show(false, true, false);
                break;
            case LeaderCode.CowChick:
                Show(false, false, true);
                break;
        }
    }

    private void Show(bool viking, bool soldier, bool cowchick)
    {
        vikingpanel.SetActive(viking);
        soldierpanel.SetActive(soldier);
        cowchickpanel.SetActive(cowchick);
    }
}
