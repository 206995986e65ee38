using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Leader;

/// <summary>Paints a leader's feathers on start in the current leader's colours, as the menus show them;
/// with no leader chosen they stay as built.</summary>
public sealed class LeaderFeathers : Component
{
    public Shape[] feathers = [];

    public Rgba soldier;
    public Rgba viking;
    public Rgba cowchick;

    protected override void Start()
    {
        Rgba? colour = Prefs.GetInt(PrefKeys.Leader) switch
        {
            LeaderCode.Soldier => soldier,
            LeaderCode.Viking => viking,
            LeaderCode.CowChick => cowchick,
            _ => null,
        };
        if (colour is not { } c)
        {
            return;
        }
        foreach (var shape in feathers)
        {
            shape.color = c;
        }
    }
}
