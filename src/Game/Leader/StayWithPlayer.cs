using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Keeps its object on the leader's position.</summary>
public sealed class StayWithPlayer : Component
{
    public GameObject player = null!;

    protected override void Update() => transform.position = player.transform.position;
}
