/*
 * Exercises a flame thrower built from bare objects: holding space or the attack button burns
 * fuel, shows the flame and enables the Fire component that emits projectiles. Build() wires the
 * parts, each test sets the trigger state and steps frames, and the results are read from fuel,
 * gauge and live projectiles.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Squad;

public class EnableFlameTests
{
    private sealed class Rig
    {
        public EnableFlame flame = null!;
        public WhileClicked held = null!;
    }

    private static (GameHost host, Rig rig) Build(float fuel, float interval = 0.5f)
    {
        var r = new Rig();
        var host = new GameHost().Scene(scene =>
        {
            var button = new GameObject("AttackButton").AddComponent<Button>();
            r.held = button.gameObject.AddComponent<WhileClicked>();
            var weapon = new GameObject("FlameThrower");
            var puff = scene.CreateTemplate("FlameBullet");
            var flight = puff.AddComponent<MoveForward>();
            flight.leader = weapon;
            flight.IsFirst = true;
            var fire = weapon.AddComponent<Fire>();
            fire.Shell = puff;
            fire.Shellpoz = weapon.transform;
            fire.interval = interval;
            // The long lifetime keeps fired projectiles from expiring during a test, so their
            // count can only grow.
            fire.timeDestroyed = 1000f;
            // Starts disabled, so that any firing is due to EnableFlame switching it on.
            fire.enabled = false;
            r.flame = weapon.AddComponent<EnableFlame>();
            r.flame.flame = new GameObject("Flame", weapon.transform);
            r.flame.fireScript = fire;
            r.flame.fuel = fuel;
            r.flame.slider = new GameObject("FuelGauge").AddComponent<Slider>();
            r.flame.attackButton = button;
        });
        return (host, r);
    }

    /// <summary>
    /// Copies carry the (Clone) suffix, so the template itself is not counted.
    /// </summary>
    private static int Puffs(GameHost host) => host.Runtime.Objects.Count(o => o.alive && o.name == "FlameBullet(Clone)");

    [Theory]
    [InlineData("space", 1f)]
    [InlineData("button", 1f)]
    [InlineData("space", 0f)]
    public void Held_trigger_burns_point_two_fuel_per_frame_step_even_while_paused(string trigger, float timeScale)
    {
        var (host, r) = Build(100f);
        host.Step();
        Assert.Equal(100f, r.flame.slider.maxValue);
        GameTime.timeScale = timeScale;
        if (trigger == "space")
        {
            host.Input.SetKey(Key.Space, true);
        }
        else
        {
            r.held.buttonPressed = true;
        }
        // 50 frames at 0.2 each burn 10, taking the fuel from 100 to 90. The case with time scale
        // 0 expects the same, so the burn must not be scaled by game time.
        host.Step(50);
        Assert.Equal(90f, r.flame.fuel, 3);
        Assert.Equal(r.flame.fuel, r.flame.slider.value);
        Assert.True(r.flame.flame.activeSelf);
        Assert.True(r.flame.fireScript.enabled);

        host.Input.SetKey(Key.Space, false);
        r.held.buttonPressed = false;
        host.Step();
        Assert.False(r.flame.flame.activeSelf);
        Assert.False(r.flame.fireScript.enabled);
        Assert.Equal(90f, r.flame.fuel, 3);
    }

    [Fact]
    public void The_last_burn_can_leave_fuel_below_zero_and_then_the_flame_stays_off()
    {
        var (host, r) = Build(0.3f);
        host.Input.SetKey(Key.Space, true);
        // The fuel goes from 0.3 to 0.1 and then to -0.1: a frame that begins with any fuel left
        // burns the full 0.2. Below zero nothing more is burned, though the key is still held.
        host.Step(2);
        Assert.Equal(-0.1f, r.flame.fuel, 4);
        Assert.Equal(r.flame.fuel, r.flame.slider.value);
        host.Step(10);
        Assert.Equal(-0.1f, r.flame.fuel, 4);
        Assert.False(r.flame.flame.activeSelf);
        Assert.False(r.flame.fireScript.enabled);
    }

    [Fact]
    public void Each_new_press_waits_a_full_gap_before_the_first_flame_projectile()
    {
        var (host, r) = Build(1000f, interval: 0.5f);
        // Two idle seconds, far longer than the gap of 0.5 s, must not count towards the first
        // shot.
        host.Step(120);
        host.Input.SetKey(Key.Space, true);
        // The gap is 30 frames, so 29 stay just short of it.
        host.Step(29);
        Assert.Equal(0, Puffs(host));
        host.Step(61);
        var first = Puffs(host);
        Assert.InRange(first, 1, 2);
        host.Input.SetKey(Key.Space, false);
        host.Step(120);
        host.Input.SetKey(Key.Space, true);
        host.Step(29);
        // An unchanged count shows that the wait starts afresh after a release, even though the
        // pause was longer than the gap.
        Assert.Equal(first, Puffs(host));
    }
}
