/*
 * Checks the weapons as SquadWeapons.Attach really builds them, above all that each projectile
 * bears a name listed in TankHealth.Damage, since the tank finds the damage by that name. Build
 * makes a chicken template with every weapon attached but hidden, and Recruit copies it and shows
 * one. Tests then step the host and collect the names of what is flying or was thrown. Renaming a
 * projectile means changing the damage table and the Fired data together.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Squad;

public class SquadWeaponsTests
{
    private sealed class Arena
    {
        public GameObject leader = null!, template = null!;
        public Button button = null!;
    }

    private static (GameHost host, Arena arena) Build()
    {
        var a = new Arena();
        var host = new GameHost().Scene(scene =>
        {
            a.leader = new GameObject("Leader");
            a.button = new GameObject("AttackButton").AddComponent<Button>();
            a.template = scene.CreateTemplate("Chicken");
            var die = a.template.AddComponent<FormDie>();
            SquadWeapons.Attach(a.template, die, scene, a.leader.transform, a.button);
        });
        return (host, a);
    }

    /// <summary>A recruit placed ahead of the leader's start, armed with <paramref name="weapon"/>.</summary>
    private static GameObject Recruit(Arena a, string weapon)
    {
        var chicken = World.Instantiate(a.template);
        chicken.transform.position = new Vector3(1f, 0f, 2f);
        // The weapon name must be that of a child object of the template; Find gives null for an
        // unknown one and the test stops here.
        chicken.transform.Find(weapon)!.gameObject.SetActive(true);
        return chicken;
    }

    /// <summary>
    /// Launched copies have IsFirst set to false, which keeps the templates they come from out of
    /// the list. Objects without MoveForward fail the pattern as well.
    /// </summary>
    private static List<GameObject> Flying(GameHost host) =>
        host.Runtime.ActiveObjects().Where(o => o.GetComponent<MoveForward>() is { IsFirst: false }).ToList();

    /// <summary>
    /// Each weapon with the complete set of names it launches; the shotgun and hammer have one name
    /// for each projectile of a shot.
    /// </summary>
    public static TheoryData<string, string[]> Fired => new()
    {
        { "gun", ["Bullet(Clone)"] },
        { "pistols", ["BulletPistol(Clone)"] },
        { "rifle", ["RifleBullet(Clone)"] },
        { "bow", ["Arrow(Clone)"] },
        { "axe", ["AxeBullet(Clone)"] },
        { "sword", ["SwordBullet(Clone)"] },
        { "RPG", ["Missile(Clone)"] },
        { "machineGun", ["MachineGunBullet(Clone)"] },
        { "shotgun", ["ShotgunBullet 1(Clone)", "ShotgunBullet 2(Clone)", "ShotgunBullet 3(Clone)"] },
        { "hammer", ["HammerBullet(Clone)", "HammerBullet 2(Clone)", "HammerBullet 3(Clone)", "HammerBullet 4(Clone)"] },
        { "FlameThrower", ["FlameBullet(Clone)"] },
    };

    [Theory]
    [MemberData(nameof(Fired))]
    public void An_armed_recruit_fires_projectiles_named_as_the_tanks_damage_table_expects_towards_the_aim_ahead(
        string weapon, string[] expected)
    {
        var (host, a) = Build();
        var chicken = Recruit(a, weapon);
        // The flamethrower burns only while the trigger is held (space would also throw an axe).
        host.Input.SetKey(Key.Space, weapon == "FlameThrower");
        var seen = new HashSet<string>();
        // Names are gathered frame by frame, because a projectile may be gone before the slowest
        // weapon has fired. The loop ends once enough different names were seen, or after 480
        // frames, and the comparison below then shows what is missing.
        for (var i = 0; i < 60 * 8 && seen.Count < expected.Length; i++)
        {
            host.Step();
            seen.UnionWith(Flying(host).Select(o => o.name));
        }
        Assert.Equal(expected.Order(), seen.Order());
        Assert.All(seen, name => Assert.True(TankHealth.Damage.ContainsKey(name), name));
        host.Step(20);
        // The recruit stands at z = 2, so a projectile beyond 4 has really flown forward and was
        // not just created at the muzzle.
        Assert.Contains(Flying(host), o => o.transform.position.Z > 4f);
        Assert.True(chicken.alive);
    }

    [Fact]
    public void The_thrown_grenade_and_axe_bear_the_names_that_the_tanks_take_damage_from()
    {
        var (host, a) = Build();
        Recruit(a, "Grenade");
        Recruit(a, "axe");
        host.Step();
        a.button.onClick.Invoke();
        host.Step();
        // Read one step after the press. The axe's ordinary shot "AxeBullet(Clone)" is a damage
        // name too, and would add a third entry if it were already in flight.
        var thrown = host.Runtime.ActiveObjects().Select(o => o.name).Where(TankHealth.Damage.ContainsKey).Order();
        Assert.Equal(["FinalAxe", "ThrowGrenade"], thrown);
    }

    [Fact]
    public void An_unarmed_recruit_shows_no_weapon_and_fires_nothing()
    {
        var (host, a) = Build();
        World.Instantiate(a.template);
        // Space is held so that the flamethrower, which burns only on the trigger, would also give
        // itself away if it were active.
        host.Input.SetKey(Key.Space, true);
        host.Step(60 * 5);
        Assert.DoesNotContain(host.Runtime.ActiveObjects(), o => o.GetComponent<MoveForward>() != null);
        // No active Shape means nothing is drawn: weapons and projectile templates must all be
        // inactive until a weapon is switched on.
        Assert.DoesNotContain(host.Runtime.ActiveObjects(), o => o.GetComponent<Shape>() != null);
    }
}
