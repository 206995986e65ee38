/*
 * Supplies the ids that are saved as a leader's equipped weapon and that key the weapon screen's
 * tables, so changing one breaks the match with existing saves.
 */
namespace CoopCommand.Game.Shared;

/// <summary>The exact, case-sensitive weapon strings stored per leader.</summary>
public static class WeaponId
{
    public const string UMP = "UMP";
    public const string RPG = "RPG";
    /// <summary>
    /// All lower case, unlike the object name "flameThrower".
    /// </summary>
    public const string Flamethrower = "flamethrower";
    public const string Grenade = "grenade";
    public const string MachineGun = "machineGun";
    public const string Axe = "axe";
    public const string Bow = "bow";
    public const string Hammer = "hammer";
    public const string Sword = "sword";
    public const string Pistols = "pistols";
    public const string Rifle = "rifle";
    public const string Shotgun = "shotgun";
}
