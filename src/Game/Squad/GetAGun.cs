using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Squad;

/// <summary>On the squad chicken: when a recruit starts, arms it with the weapon equipped for the current
/// leader with chance 1 in n, and pays an armed recruit a random fraction of an experience point.</summary>
public sealed class GetAGun : Component
{
    public int numberSoldier;
    public int numberViking;
    public int numberCowChick;
    public int numberRifle;
    public int numberShotgun;
    public int numberRPG;
    public int numberFlameThrower;
    public int numberGrenade;
    public int numberMachineGun;
    public int numberSword;
    public int numberBow;
    public int numberHammer;
    public GameObject gun = null!;
    public GameObject axe = null!;
    public GameObject pistols = null!;
    public GameObject shotgun = null!;
    public GameObject rifle = null!;
    public GameObject RPG = null!;
    public GameObject FlameThrower = null!;
    public GameObject Grenade = null!;
    public GameObject machineGun = null!;
    public GameObject sword = null!;
    public GameObject hammer = null!;
    public GameObject bow = null!;
    public GameObject larm = null!;
    public GameObject rarm = null!;
    public FormDie script = null!;
    public TankNumber scriptXP = null!;

    /// <summary>One row per weapon: the leader, the stored identifier, the weapon object, its n, and
    /// whether it is a melee weapon. Rows of one leader are compared in this order.</summary>
    private static readonly Issue[] Table =
    [
        new(LeaderCode.Soldier, WeaponId.UMP, g => g.gun, g => g.numberSoldier, false),
        new(LeaderCode.Soldier, WeaponId.RPG, g => g.RPG, g => g.numberRPG, false),
        new(LeaderCode.Soldier, WeaponId.Flamethrower, g => g.FlameThrower, g => g.numberFlameThrower, false),
        new(LeaderCode.Soldier, WeaponId.Grenade, g => g.Grenade, g => g.numberGrenade, false),
        new(LeaderCode.Soldier, WeaponId.MachineGun, g => g.machineGun, g => g.numberMachineGun, false),
        new(LeaderCode.Viking, WeaponId.Axe, g => g.axe, g => g.numberViking, true),
        new(LeaderCode.Viking, WeaponId.Bow, g => g.bow, g => g.numberBow, false),
        new(LeaderCode.Viking, WeaponId.Hammer, g => g.hammer, g => g.numberHammer, true),
        new(LeaderCode.Viking, WeaponId.Sword, g => g.sword, g => g.numberSword, true),
        new(LeaderCode.CowChick, WeaponId.Pistols, g => g.pistols, g => g.numberCowChick, false),
        new(LeaderCode.CowChick, WeaponId.Rifle, g => g.rifle, g => g.numberRifle, false),
        new(LeaderCode.CowChick, WeaponId.Shotgun, g => g.shotgun, g => g.numberShotgun, false),
    ];

    protected override void Start()
    {
        gun.SetActive(false);
        axe.SetActive(false);
        pistols.SetActive(false);
        script.hasaxe = false;
        // The template itself, placed in a scene, is never armed; only recruits are.
        if (gameObject.name != Names.Chicken)
        {
            return;
        }
        var leader = Prefs.GetInt(PrefKeys.Leader);
        var weaponKey = leader switch
        {
            LeaderCode.Soldier => PrefKeys.SoldierWeapon,
            LeaderCode.Viking => PrefKeys.VikingWeapon,
            LeaderCode.CowChick => PrefKeys.CowChickWeapon,
            _ => null,
        };
        if (weaponKey == null)
        {
            return;
        }
        var weapon = Prefs.GetString(weaponKey);
        var row = Array.Find(Table, r => r.Leader == leader && r.Id == weapon);
        if (row == null || GameRandom.Range(1, row.N(this) + 1) != 2)
        {
            return;
        }
        row.Weapon(this).SetActive(true);
        if (row.Melee)
        {
            script.hasaxe = true;
        }
        AddXP(GameRandom.Range(0f, 1f));
    }

    private void AddXP(float x)
    {
        var key = LeaderKeys.Experience(Prefs.GetInt(PrefKeys.Leader));
        if (key != null)
        {
            Prefs.SetFloat(key, Prefs.GetFloat(key) + x);
        }
        scriptXP.XPGainChickens += x;
    }

    private sealed record Issue(int Leader, string Id, Func<GetAGun, GameObject> Weapon, Func<GetAGun, int> N, bool Melee);
}
