using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Carried by some scene objects; has no fields and does nothing.</summary>
public sealed class AttachWeapon : Component
{
}
