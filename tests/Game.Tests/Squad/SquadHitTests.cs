/*
 * Measures the damage that squad weapons really do, from launch through flight and collision to
 * the tank's health. Build sets a tank in front of the squad and a chicken template with all
 * weapons attached, and Arm places a copy with one weapon switched on. After some steps the damage
 * is the difference in the tank's health.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Squad;

/// <summary>The squad's weapons against a tank standing in front of the squad, through the physics step.</summary>
public class SquadHitTests
{
    /// <summary>
    /// Health far above any damage dealt here, so the tank survives and the loss can be read as a
    /// plain difference.
    /// </summary>
    private const float Plenty = 10000f;

    private static (GameHost host, Button button, GameObject template, TankHealth tank) Build()
    {
        Button button = null!;
        GameObject template = null!;
        TankHealth tank = null!;
        var host = new GameHost().Scene(scene =>
        {
            var leader = new GameObject("Leader");
            button = new GameObject("AttackButton").AddComponent<Button>();
            template = scene.CreateTemplate("Chicken");
            SquadWeapons.Attach(template, template.AddComponent<FormDie>(), scene, leader.transform, button);

            var body = new GameObject("Tank(Clone)");
            // The box is 3.5 long, so its near face is at 7 - 1.75 = 5.25, a little over 4 units
            // ahead of a chicken at 1.
            body.transform.position = new Vector3(0f, 0f, 7f);
            var box = body.AddComponent<BoxCollider>();
            box.size = new Vector3(2.5f, 1.6f, 3.5f);
            box.center = new Vector3(0f, 0.8f, 0f);
            // There is no floor in this scene; with gravity the tank would drop out of the line of
            // fire.
            body.AddComponent<Rigidbody>().useGravity = false;
            tank = body.AddComponent<TankHealth>();
            tank.MaxHealth = Plenty;
            tank.slider = new GameObject("HealthBar").AddComponent<Slider>();
        });
        return (host, button, template, tank);
    }

    private static void Arm(GameObject template, string weapon, float x)
    {
        var chicken = World.Instantiate(template);
        chicken.transform.position = new Vector3(x, 0f, 1f);
        chicken.transform.Find(weapon)!.gameObject.SetActive(true);
    }

    [Theory]
    [InlineData("gun", 4f)]
    [InlineData("shotgun", 9f)]
    [InlineData("hammer", 14f)]
    [InlineData("RPG", 28f)]
    public void Projectiles_that_reach_the_tank_ahead_take_the_damage_of_their_name(string weapon, float each)
    {
        var (host, _, template, tank) = Build();
        Arm(template, weapon, 0.5f);
        host.Step(60 * 10);
        var taken = Plenty - tank.health;
        Assert.True(taken >= 2f * each, $"took {taken}");
        // The loss must be a whole multiple of one hit: for the shotgun at least 18, and divisible
        // by 9. Damage of any other size would leave a remainder.
        Assert.Equal(0f, taken % each, 3);
    }

    [Fact]
    public void A_thrown_grenade_that_reaches_the_tank_blasts_it_for_40_once()
    {
        var (host, button, template, tank) = Build();
        Arm(template, "Grenade", 0.5f);
        host.Step();
        button.onClick.Invoke();
        host.Step(120);
        // An exact 40 rules out a second blast in the steps that follow the first.
        Assert.Equal(40f, Plenty - tank.health);
    }

    [Fact]
    public void The_thrown_axe_flies_into_the_tank_for_30()
    {
        var (host, button, template, tank) = Build();
        Arm(template, "axe", 0.5f);
        host.Step();
        // Read just before the throw and compared only 20 steps later, so the difference is that
        // of the throw. Another hit in that window would change the total from 30.
        var before = tank.health;
        button.onClick.Invoke();
        host.Step(20);
        Assert.Equal(30f, before - tank.health);
    }
}
