using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>Shows a part of a projectile (the rocket's smoke trail) only on copies that fly, not on the
/// template that waits loaded in its launcher.</summary>
public sealed class InFlight : Component
{
    public GameObject show = null!;

    protected override void Start() => show.SetActive(!GetComponent<MoveForward>()!.IsFirst);
}
