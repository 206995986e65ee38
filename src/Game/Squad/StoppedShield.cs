using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Squad;

/// <summary>On tank shells: a shell that touches a raised shield is gone at once.</summary>
public sealed class StoppedShield : Component
{
    protected override void OnContact(GameObject other)
    {
        if (other.name == Names.ProtectiveShield)
        {
            World.Destroy(gameObject);
        }
    }
}
