using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>Points a projectile along its flight when it starts, so that an arrow or a slash flies nose
/// first towards the marker its flight heads for.</summary>
public sealed class FaceFlight : Component
{
    protected override void Start() => transform.LookAt(GetComponent<MoveForward>()!.leader.transform.position);
}
