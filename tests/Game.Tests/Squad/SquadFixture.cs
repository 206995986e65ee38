/*
 * Builds the small world shared by the squad tests. The constructor hands GameHost a scene
 * callback that creates the leader, the tally and two templates and wires their components to one
 * another by hand. Tests then copy the templates, either through Recruit or with
 * World.Instantiate, and step Host. Anything meant to hold for every copy has to be set on the
 * template first, which is what the arm callback is for.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Squad;

/// <summary>A leader with its head count and recruit point, the tally, a squad chicken template with its
/// death rules and twelve weapon objects, and a waiting chicken template.</summary>
public sealed class SquadFixture
{
    /// <summary>
    /// Each entry must also be the name of a public field of GetAGun, because the constructor
    /// assigns the weapon objects by reflection. A name without such a field would make the
    /// constructor throw.
    /// </summary>
    public static readonly string[] WeaponNames =
        ["gun", "axe", "pistols", "shotgun", "rifle", "RPG", "FlameThrower", "Grenade", "machineGun", "sword", "hammer", "bow"];

    public readonly GameHost Host;
    public GameObject Leader = null!;
    public LeaderHealth Health = null!;
    public Transform RecruitPoz = null!;
    public TankNumber Tally = null!;
    public GameObject Chicken = null!;
    public GameObject Waiting = null!;

    public SquadFixture(int seed = 1, Action<GetAGun>? arm = null)
    {
        Host = new GameHost(seed);
        Host.Scene(scene =>
        {
            Leader = new GameObject(Names.Leader);
            // Turned away from the default direction, so a test can tell a recruit that takes the
            // leader's facing from one that was never rotated.
            Leader.transform.Rotate(System.Numerics.Vector3.UnitY, 90f);
            // Only the head count matters here; the health's own frame step stays out.
            var healthHolder = new GameObject("Health", Leader.transform);
            healthHolder.SetActive(false);
            Health = healthHolder.AddComponent<LeaderHealth>();
            RecruitPoz = new GameObject("RecruitPoz", Leader.transform).transform;
            // Two units behind the leader, in the leader's own space, so the point follows its
            // rotation.
            RecruitPoz.localPosition = new(0f, 0f, -2f);
            Tally = new GameObject("Tally").AddComponent<TankNumber>();

            Chicken = scene.CreateTemplate(Names.ChickenTemplate);
            var die = Chicken.AddComponent<FormDie>();
            die.health = Health;
            var explosion = new GameObject("Explosion", Chicken.transform);
            // Hidden while the chicken lives; Explode holds the reference to it for the death
            // effect.
            explosion.SetActive(false);
            die.bloodScript = Chicken.AddComponent<Explode>();
            die.bloodScript.explosion = explosion;
            var gun = Chicken.AddComponent<GetAGun>();
            gun.script = die;
            gun.scriptXP = Tally;
            foreach (var name in WeaponNames)
            {
                var weapon = new GameObject(name, Chicken.transform);
                // Three weapons start visible, so tests can check that GetAGun puts them away.
                weapon.SetActive(name is "gun" or "axe" or "pistols");
                typeof(GetAGun).GetField(name)!.SetValue(gun, weapon);
            }
            gun.larm = new GameObject("larm", Chicken.transform);
            gun.rarm = new GameObject("rarm", Chicken.transform);
            // Runs last on the finished GetAGun, so its values override the setup above and are
            // carried into the copies made later.
            arm?.Invoke(gun);

            Waiting = scene.CreateTemplate("WaitingChicken");
            var recruit = Waiting.AddComponent<Recruit>();
            recruit.Chicken = Chicken;
            recruit.RecruitPoz = RecruitPoz;
            recruit.health = Health;
            recruit.Leader = Leader;
            Waiting.AddComponent<dontmove>();
        });
    }

    /// <summary>
    /// Searched anew at each read, so it follows recruits and deaths. A list kept from before a
    /// step may be out of date.
    /// </summary>
    public List<GameObject> Squad => Host.All(Names.Chicken);

    /// <summary>A live squad chicken, as a recruit would be, after its first frame.</summary>
    public GameObject Recruit()
    {
        var chicken = World.Instantiate(Chicken);
        // Copying the template does not pass through the Recruit component, so the head count is
        // raised by hand. Without this, a death would not bring the count from 1 back to 0.
        Health.NrChickens += 1;
        Host.Step();
        return chicken;
    }

    /// <summary>Weapon objects of <paramref name="chicken"/> that are showing.</summary>
    public static List<string> Shown(GameObject chicken) =>
        chicken.transform.children.Select(c => c.gameObject).Where(o => o.activeSelf && WeaponNames.Contains(o.name))
            .Select(o => o.name).ToList();
}
