using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Scenes.Sound;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>
/// The squad chicken template "Chicken", whose copies "Chicken(Clone)" are the recruits. Each copy walks in
/// formation under the same sticks as the leader, is a physical body (so a rally gathers the squad round the
/// leader rather than into one point), dies by its death rules with a puff of feathers, and carries the
/// twelve weapon objects, of which the weapon issue shows at most one.
/// </summary>
public static class SquadChicken
{
    public const float Height = 0.6f;

    public static GameObject Build(Scene scene, MoveCharacter leader, LeaderHealth health, TankNumber tally, Button attackButton)
    {
        var chicken = scene.CreateTemplate(Names.ChickenTemplate);
        ChickenModel.Build(chicken.transform, new ChickenOptions { Name = "Body", Height = Height });
        var body = chicken.AddComponent<SphereCollider>();
        body.radius = Height / 2f;
        body.center = new Vector3(0f, Height / 2f, 0f);
        chicken.AddComponent<Rigidbody>();
        SoundKit.Effect(chicken, "RecruitCluck", volume: 0.7f);
        Follow(chicken.AddComponent<MoveCharacter>(), leader);

        var die = chicken.AddComponent<FormDie>();
        die.health = health;
        die.bloodScript = DeathEffect(chicken);

        Arm(chicken, SquadWeapons.Attach(chicken, die, scene, leader.transform, attackButton), die, tally);
        return chicken;
    }

    /// <summary>Reads the leader's sticks, keys and rally button and walks at the leader's pace.</summary>
    private static void Follow(MoveCharacter move, MoveCharacter leader)
    {
        move.speed = leader.speed;
        move.rspeed = leader.rspeed;
        move.joystick = leader.joystick;
        move.rjoystick = leader.rjoystick;
        move.Leader = leader.transform;
        move.RallyScript = leader.RallyScript;
        move.RallySpeed = leader.RallySpeed;
        move.Joyspeed = leader.Joyspeed;
        move.RJoyspeed = leader.RJoyspeed;
    }

    private static Explode DeathEffect(GameObject chicken)
    {
        var explode = chicken.AddComponent<Explode>();
        (explode.explosion, explode.Blood) = ExplosionModel.BuildChicken(chicken.transform);
        return explode;
    }

    private static void Arm(GameObject chicken, SquadWeapons.Weapons weapons, FormDie die, TankNumber tally)
    {
        var issue = chicken.AddComponent<GetAGun>();
        // Chance 1 in n per recruit: the starting weapons come often, the strong ones more rarely.
        issue.numberSoldier = 3;
        issue.numberViking = 3;
        issue.numberCowChick = 2;
        issue.numberRifle = 3;
        issue.numberShotgun = 3;
        issue.numberRPG = 4;
        issue.numberFlameThrower = 3;
        issue.numberGrenade = 4;
        issue.numberMachineGun = 3;
        issue.numberSword = 3;
        issue.numberBow = 3;
        issue.numberHammer = 4;
        issue.gun = weapons.Gun;
        issue.axe = weapons.Axe;
        issue.pistols = weapons.Pistols;
        issue.shotgun = weapons.Shotgun;
        issue.rifle = weapons.Rifle;
        issue.RPG = weapons.RPG;
        issue.FlameThrower = weapons.FlameThrower;
        issue.Grenade = weapons.Grenade;
        issue.machineGun = weapons.MachineGun;
        issue.sword = weapons.Sword;
        issue.hammer = weapons.Hammer;
        issue.bow = weapons.Bow;
        issue.larm = chicken.transform.Find("WingL")!.gameObject;
        issue.rarm = chicken.transform.Find("WingR")!.gameObject;
        issue.script = die;
        issue.scriptXP = tally;
    }
}
