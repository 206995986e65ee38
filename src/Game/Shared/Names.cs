/*
 * Gathers the strings by which game objects and delayed calls are recognised, so that the code
 * creating a thing and the code testing for it agree. Most projectiles have two constants: the
 * template's own name and the name of its copies, which is what contact rules such as FormDie's
 * and the damage table use. The copy names are written out in full, so renaming a template means
 * changing both constants.
 */
namespace CoopCommand.Game.Shared;

/// <summary>Every object name, tag and delayed-call name that the components compare against. Copies bear
/// their template's name with "(Clone)" appended; every comparison is exact.</summary>
public static class Names
{
    /// <summary>
    /// Joined directly to the template name, with no space: "Tank" becomes "Tank(Clone)".
    /// </summary>
    public const string CloneSuffix = "(Clone)";

    // Templates and the names their copies bear.
    public const string ChickenTemplate = "Chicken";
    public const string Chicken = "Chicken(Clone)";
    public const string TankTemplate = "Tank";
    /// <summary>
    /// FormDie compares a touching object with this name, so a tank named just "Tank" would not
    /// kill a chicken.
    /// </summary>
    public const string Tank = "Tank(Clone)";
    public const string ShellTemplate = "Shell";
    /// <summary>
    /// A raised shield destroys an object of this name; without a shield, it kills the chicken.
    /// </summary>
    public const string Shell = "Shell(Clone)";
    public const string BulletTemplate = "Bullet";
    public const string Bullet = "Bullet(Clone)";
    public const string BulletPistolTemplate = "BulletPistol";
    public const string BulletPistol = "BulletPistol(Clone)";
    public const string RifleBulletTemplate = "RifleBullet";
    public const string RifleBullet = "RifleBullet(Clone)";
    /// <summary>
    /// Shotgun pellets are numbered from 1, with a space before the digit that is part of the name.
    /// </summary>
    public const string ShotgunBullet1Template = "ShotgunBullet 1";
    public const string ShotgunBullet2Template = "ShotgunBullet 2";
    public const string ShotgunBullet3Template = "ShotgunBullet 3";
    /// <summary>
    /// The weapon screen reads the damage of this pellet alone and shows it as the value for each
    /// of the three.
    /// </summary>
    public const string ShotgunBullet1 = "ShotgunBullet 1(Clone)";
    public const string ShotgunBullet2 = "ShotgunBullet 2(Clone)";
    public const string ShotgunBullet3 = "ShotgunBullet 3(Clone)";
    public const string MachineGunBulletTemplate = "MachineGunBullet";
    public const string MachineGunBullet = "MachineGunBullet(Clone)";
    public const string FlameBulletTemplate = "FlameBullet";
    public const string FlameBullet = "FlameBullet(Clone)";
    public const string MissileTemplate = "Missile";
    public const string Missile = "Missile(Clone)";
    public const string HammerBulletTemplate = "HammerBullet";
    /// <summary>
    /// Numbering starts at 2 here, since the first hammer's name has no digit.
    /// </summary>
    public const string HammerBullet2Template = "HammerBullet 2";
    public const string HammerBullet3Template = "HammerBullet 3";
    public const string HammerBullet4Template = "HammerBullet 4";
    /// <summary>
    /// Only this hammer's damage is looked up for the weapon screen, which adds "× 4 hammers" to
    /// it.
    /// </summary>
    public const string HammerBullet = "HammerBullet(Clone)";
    public const string HammerBullet2 = "HammerBullet 2(Clone)";
    public const string HammerBullet3 = "HammerBullet 3(Clone)";
    public const string HammerBullet4 = "HammerBullet 4(Clone)";
    public const string SwordBulletTemplate = "SwordBullet";
    public const string SwordBullet = "SwordBullet(Clone)";
    public const string AxeBulletTemplate = "AxeBullet";
    public const string AxeBullet = "AxeBullet(Clone)";
    public const string ArrowTemplate = "Arrow";
    public const string Arrow = "Arrow(Clone)";

    // Named scene objects (no suffix).
    public const string Leader = "Leader";
    /// <summary>
    /// Used without a suffix as a key of the damage table, as is FinalAxe below; adding "(Clone)"
    /// would make the weapon screen's lookup fail.
    /// </summary>
    public const string ThrowGrenade = "ThrowGrenade";
    public const string FinalAxe = "FinalAxe";
    public const string ProtectiveShield = "ProtectiveShield";
    public const string MusicManager = "MusicManager";
    /// <summary>
    /// The reward names contain a space and differ from their constants' names, so compare with the
    /// constant and not with its identifier.
    /// </summary>
    public const string Reward50Coins = "50 Coins";
    public const string Reward25Coins = "25 Coins";
    public const string RewardWeaponChest = "Weapon chest";

    /// <summary>The tag of the arena floor.</summary>
    public const string GroundTag = "Ground";

    // Operation names of delayed calls.
    public const string DisableOperation = "disable";
    /// <summary>
    /// Capitalised, unlike "disable" above; an exact comparison tells the two styles apart.
    /// </summary>
    public const string DisappearOperation = "Disappear";
    /// <summary>
    /// Same text as the scene name and the progress key "Tutorial", but used for a delayed call.
    /// </summary>
    public const string TutorialOperation = "Tutorial";

    /// <summary>Scheduled by the arena's timer; no operation bears this name, so the call runs nothing.</summary>
    public const string LoadLevelOperation = "Load level";
}
