using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Dresses a model in the current leader's hat on start; with no leader chosen the hats stay as the
/// scene set them.</summary>
public sealed class PutHat : Component
{
    public GameObject vikinghat = null!;
    public GameObject soldierhat = null!;
    public GameObject cowchickhat = null!;

    protected override void Start()
    {
        switch (Prefs.GetInt(PrefKeys.Leader))
        {
            case LeaderCode.Viking:
                Wear(true, false, false);
                break;
            case LeaderCode.Soldier:
                Wear(false, true, false);
                break;
            case LeaderCode.CowChick:
                Wear(false, false, true);
                break;
        }
    }

    private void Wear(bool viking, bool soldier, bool cowchick)
    {
        vikinghat.SetActive(viking);
        soldierhat.SetActive(soldier);
        cowchickhat.SetActive(cowchick);
    }
}
