using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Squad;

/// <summary>On a waiting chicken: touched by the leader or a squad member it is replaced by a new squad
/// chicken at the recruit point, facing the leader's way; touched by a tank it is simply gone.</summary>
public sealed class Recruit : Component
{
    /// <summary>The squad chicken template, named "Chicken".</summary>
    public GameObject Chicken = null!;

    public Transform RecruitPoz = null!;
    public LeaderHealth health = null!;
    public GameObject Leader = null!;

    protected override void OnContact(GameObject other)
    {
        // Several touches in one step reach a chicken already on its way out; it recruits only once.
        if (!gameObject.alive)
        {
            return;
        }
        if (other.name == Names.Leader || other.name == Names.Chicken)
        {
            var recruit = World.Instantiate(Chicken);
            recruit.transform.position = RecruitPoz.position;
            recruit.transform.rotation = Leader.transform.rotation;
            recruit.GetComponentInChildren<Gait>()?.Flap();
            health.NrChickens += 1;
            World.Destroy(gameObject);
        }
        else if (other.name == Names.Tank)
        {
            World.Destroy(gameObject);
        }
    }
}
