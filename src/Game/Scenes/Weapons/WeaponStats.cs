using System.Globalization;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Weapons;

/// <summary>What the weapon screen tells about each weapon, read from the numbers the arena plays by: the
/// damage a tank takes per hit (its damage table), how often a squad chicken fires, and its special rule.</summary>
public static class WeaponStats
{
    public sealed record Stats(string Damage, string Rate, string Rule);

    private static readonly Dictionary<string, Stats> Table = new(StringComparer.Ordinal)
    {
        [WeaponId.UMP] = new(Damage(Names.Bullet), Every(SquadWeapons.GunInterval), "Steady fire at range"),
        [WeaponId.MachineGun] = new(Damage(Names.MachineGunBullet), Every(SquadWeapons.MachineGunInterval),
            $"Bursts of {Engine.Fmt.Whole(SquadWeapons.MachineGunBurst)} shots, then a long reload"),
        // The grenade lands well before its fuse has run; only a tank met on the way sets it off sooner.
        [WeaponId.Grenade] = new(Damage(Names.ThrowGrenade), "One throw on the attack button",
            $"Blasts {Seconds(SquadThrows.GrenadeFuse)} s after the throw, or on a tank"),
        [WeaponId.Flamethrower] = new(Damage(Names.FlameBullet), Every(SquadWeapons.FlameInterval) + " while attack is held",
            "About 8 seconds of fuel, never refilled"),
        [WeaponId.RPG] = new(Damage(Names.Missile), Every(SquadWeapons.RPGInterval), "Slow, heavy rocket"),
        // The throw takes the axe from the hand: its repeating fire and its guard against ramming end with it.
        [WeaponId.Axe] = new(Damage(Names.AxeBullet), Every(SquadWeapons.AxeInterval) + " until thrown",
            $"Survives ramming till thrown for {Damage(Names.FinalAxe)}"),
        [WeaponId.Bow] = new(Damage(Names.Arrow), Every(SquadWeapons.BowInterval), "Arrows from afar"),
        [WeaponId.Hammer] = new(Damage(Names.HammerBullet) + " × 4 hammers", Every(SquadWeapons.HammerInterval),
            "Four hammers at once; survives ramming"),
        [WeaponId.Sword] = new(Damage(Names.SwordBullet), Every(SquadWeapons.SwordInterval),
            "Attack raises a shield that stops shells"),
        [WeaponId.Pistols] = new(Damage(Names.BulletPistol), Every(SquadWeapons.PistolsInterval), "Quick, light shots"),
        [WeaponId.Rifle] = new(Damage(Names.RifleBullet), Every(SquadWeapons.RifleInterval), "Hard-hitting single shots"),
        [WeaponId.Shotgun] = new(Damage(Names.ShotgunBullet1) + " × 3 pellets", Every(SquadWeapons.ShotgunInterval),
            "Three pellets per shot"),
    };

    public static Stats Of(string weapon) => Table[weapon];

    /// <summary>The damage table's value for <paramref name="projectile"/>, as the screen shows it.</summary>
    public static string Damage(string projectile) => TankHealth.Damage[projectile].ToString("0.##", CultureInfo.InvariantCulture);

    // A launcher draws each gap between its shortest gap and three times that.
    private static string Every(float interval) => "Every " + Seconds(interval) + "–" + Seconds(3f * interval) + " s";

    private static string Seconds(float seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);
}
