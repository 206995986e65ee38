using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Progression;

/// <summary>What the weapon screen's choice and its display share: the picture and stats object of each of
/// the twelve weapons, and showing one weapon of a family while hiding the family's others.</summary>
public abstract class WeaponDisplay : Component
{
    public GameObject flameThrower = null!;
    public GameObject RPG = null!;
    public GameObject gun = null!;
    public GameObject grenade = null!;
    public GameObject machineGun = null!;
    public GameObject axe = null!;
    public GameObject bow = null!;
    public GameObject hammer = null!;
    public GameObject sword = null!;
    public GameObject pistols = null!;
    public GameObject carabineer = null!;
    public GameObject shotgun = null!;
    public GameObject flameThrowerStats = null!;
    public GameObject RPGStats = null!;
    public GameObject gunStats = null!;
    public GameObject grenadeStats = null!;
    public GameObject machineGunStats = null!;
    public GameObject axeStats = null!;
    public GameObject swordStats = null!;
    public GameObject hammerStats = null!;
    public GameObject bowStats = null!;
    public GameObject pistolsStats = null!;
    public GameObject rifleStats = null!;
    public GameObject shotgunStats = null!;

    /// <summary>One weapon: its leader's weapon key, the identifier stored there, its picture and its stats.</summary>
    protected sealed record Choice(string Key, string Id, Func<WeaponDisplay, GameObject> Weapon, Func<WeaponDisplay, GameObject> Stats);

    protected static readonly Choice[] Choices =
    [
        new(PrefKeys.SoldierWeapon, WeaponId.Flamethrower, d => d.flameThrower, d => d.flameThrowerStats),
        new(PrefKeys.SoldierWeapon, WeaponId.RPG, d => d.RPG, d => d.RPGStats),
        new(PrefKeys.SoldierWeapon, WeaponId.UMP, d => d.gun, d => d.gunStats),
        new(PrefKeys.SoldierWeapon, WeaponId.Grenade, d => d.grenade, d => d.grenadeStats),
        new(PrefKeys.SoldierWeapon, WeaponId.MachineGun, d => d.machineGun, d => d.machineGunStats),
        new(PrefKeys.VikingWeapon, WeaponId.Axe, d => d.axe, d => d.axeStats),
        new(PrefKeys.VikingWeapon, WeaponId.Bow, d => d.bow, d => d.bowStats),
        new(PrefKeys.VikingWeapon, WeaponId.Hammer, d => d.hammer, d => d.hammerStats),
        new(PrefKeys.VikingWeapon, WeaponId.Sword, d => d.sword, d => d.swordStats),
        new(PrefKeys.CowChickWeapon, WeaponId.Pistols, d => d.pistols, d => d.pistolsStats),
        new(PrefKeys.CowChickWeapon, WeaponId.Rifle, d => d.carabineer, d => d.rifleStats),
        new(PrefKeys.CowChickWeapon, WeaponId.Shotgun, d => d.shotgun, d => d.shotgunStats),
    ];

    /// <summary>Shows <paramref name="id"/>'s picture and stats and hides the others of its family; the other
    /// families are left as they are.</summary>
    protected void Show(string id)
    {
        var chosen = Array.Find(Choices, c => c.Id == id)!;
        foreach (var choice in Choices)
        {
            if (choice.Key == chosen.Key)
            {
                choice.Weapon(this).SetActive(choice == chosen);
                choice.Stats(this).SetActive(choice == chosen);
            }
        }
    }
}
