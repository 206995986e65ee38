/*
 * Names the entries of the progress store, which StartingWeapons, Tutorial and LeaderKeys read
 * their keys from. Changing a string cuts the game off from values already saved under the old
 * one.
 */
namespace CoopCommand.Game.Shared;

/// <summary>The 29 keys of the saved progress, exactly as stored.</summary>
public static class PrefKeys
{
    /// <summary>
    /// An integer; any value other than 0 makes the start scene skip the first-run set-up.
    /// </summary>
    public const string Tutorial = "Tutorial";
    public const string Leader = "Leader";
    /// <summary>
    /// The three weapon keys hold WeaponId strings.
    /// </summary>
    public const string SoldierWeapon = "SoldierWeapon";
    public const string VikingWeapon = "VikingWeapon";
    public const string CowChickWeapon = "CowChickWeapon";
    /// <summary>
    /// The flag for the weapon stored as "UMP". StartingWeapons writes 1 to unlock it.
    /// </summary>
    public const string GunUnlocked = "GunUnlocked";
    public const string AxeUnlocked = "AxeUnlocked";
    public const string PistolsUnlocked = "PistolsUnlocked";
    public const string RPGUnlocked = "RPGUnlocked";
    public const string FlameThrowerUnlocked = "FlameThrowerUnlocked";
    public const string GrenadeUnlocked = "GrenadeUnlocked";
    public const string MachineGunUnlocked = "MachineGunUnlocked";
    public const string BowUnlocked = "BowUnlocked";
    public const string HammerUnlocked = "HammerUnlocked";
    public const string SwordUnlocked = "SwordUnlocked";
    public const string RifleUnlocked = "RifleUnlocked";
    public const string ShotgunUnlocked = "ShotgunUnlocked";
    public const string Coins = "Coins";
    /// <summary>
    /// Experience is stored as a float, the levels below as integers.
    /// </summary>
    public const string SoldierXP = "SoldierXP";
    public const string VikingXP = "VikingXP";
    public const string CowChickXP = "CowChickXP";
    public const string SoldierLevel = "SoldierLevel";
    public const string VikingLevel = "VikingLevel";
    public const string CowChickLevel = "CowChickLevel";
    public const string CowChickUnlocked = "CowChickUnlocked";
    public const string Difficulty = "Difficulty";
    /// <summary>
    /// An integer switch, like the two below; the first-run set-up writes 1 to all three.
    /// </summary>
    public const string ChickenBlood = "ChickenBlood";
    public const string HasMusic = "HasMusic";
    public const string SoundEffects = "SoundEffects";
}
