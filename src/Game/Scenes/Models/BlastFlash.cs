using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>Shows the flash of a grenade's blast while its blast volume is on.</summary>
public sealed class BlastFlash : Component
{
    public Collider blast = null!;

    public GameObject flash = null!;

    protected override void Update() => flash.SetActive(blast.enabled);
}
