using CoopCommand.Engine;

namespace CoopCommand.Game.Squad;

/// <summary>Arms the hand grenade on start: the hand grenade shows, the thrown one waits at the hand with
/// its blast volume off.</summary>
public sealed class Reset : Component
{
    public GameObject ThrowGrenade = null!;

    public GameObject HandGrenade = null!;

    /// <summary>The hand position.</summary>
    public Transform poz = null!;

    /// <summary>The thrown grenade's blast volume.</summary>
    public Collider collider = null!;

    protected override void Start()
    {
        HandGrenade.SetActive(true);
        ThrowGrenade.transform.position = poz.position;
        collider.enabled = false;
    }
}
