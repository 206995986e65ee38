/*
 * Checks the chicken's shield: how long it stays up, when it can rise again, and how it stops
 * shells. Build makes one chicken whose sword object carries ShieldProtect, and Raised checks the
 * three signs that must change together: the hasshield flag, the raised shield and the carried
 * one. Timing is counted in frame steps, so tests drive the host by step counts, pressing the
 * button or tapping space between them.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Squad;

public class ShieldTests
{
    /// <summary>
    /// Filled inside the scene callback and shared by reference, so the caller sees the objects
    /// created there.
    /// </summary>
    private sealed class Rig
    {
        public Button button = null!;
        public GameObject chicken = null!, raised = null!, carried = null!;
        public FormDie die = null!;
        public ShieldProtect shield = null!;
    }

    private static (GameHost host, Rig rig) Build()
    {
        var r = new Rig();
        var host = new GameHost().Scene(_ =>
        {
            r.button = new GameObject("AttackButton").AddComponent<Button>();
            r.chicken = new GameObject("Chicken(Clone)");
            r.die = r.chicken.AddComponent<FormDie>();
            var sword = new GameObject("sword", r.chicken.transform);
            // Shield puts the ShieldProtect component on the sword, from which the rig then takes
            // its two shield objects.
            SquadThrows.Shield(r.chicken, sword, r.die, r.button);
            r.shield = sword.GetComponent<ShieldProtect>()!;
            r.raised = r.shield.protectiveShield;
            r.carried = r.shield.decorativeShield;
        });
        return (host, r);
    }

    private static void Raised(Rig r, bool up)
    {
        Assert.Equal(up, r.die.hasshield);
        Assert.Equal(up, r.raised.activeSelf);
        Assert.Equal(!up, r.carried.activeSelf);
    }

    /// <summary>
    /// A time scale of 0 must give the same result as 1, because the timer counts frame steps and
    /// not game time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_shield_stays_up_about_350_frame_steps_and_is_ready_again_about_650_after_it_rose(float timeScale)
    {
        var (host, r) = Build();
        host.Step();
        Raised(r, false);
        GameTime.timeScale = timeScale;
        r.button.onClick.Invoke();
        host.Step();
        Raised(r, true);
        Assert.Equal("ProtectiveShield", r.raised.name);

        host.Step(345);
        Raised(r, true);
        // A press while the shield is up must not extend it. It has been up for 346 steps here,
        // and 10 more take it past 350, so it drops on schedule.
        r.button.onClick.Invoke();
        host.Step(10);
        Raised(r, false);
        Assert.Equal(r.shield.pozStart.position, r.raised.transform.position);
        Assert.Same(r.chicken.transform, r.raised.transform.parent);

        // About 636 steps after the rise the recharge is nearly over, yet the tap must still be
        // refused. The cooldown gauge then reads a little over 1, and 15 more steps bring the
        // timer to 0.
        host.Step(280);
        host.Tap(Key.Space);
        Raised(r, false);
        Assert.InRange(r.shield.cooldown.value, 0.01f, 1.5f);
        host.Step(15);
        Assert.Equal(0f, r.shield.timer);
        host.Tap(Key.Space);
        Raised(r, true);
    }

    [Fact]
    public void The_gauges_show_the_protection_and_recharge_left()
    {
        var (host, r) = Build();
        host.Step();
        r.button.onClick.Invoke();
        host.Step(100);
        // Each step takes 0.1 off both gauges. After 100 steps 35 has become 25 and 65 has become
        // 55, which also gives the 350 and 650 steps of the timing test.
        Assert.Equal(25f, r.shield.slider.value, 1);
        Assert.Equal(55f, r.shield.cooldown.value, 1);
        Assert.Equal(35f, r.shield.slider.maxValue);
        Assert.Equal(65f, r.shield.cooldown.maxValue);
    }

    /// <summary>
    /// Only the exact name "ProtectiveShield" stops the shell; a "(Clone)" suffix or the chicken
    /// itself does not.
    /// </summary>
    [Theory]
    [InlineData("ProtectiveShield", false)]
    [InlineData("Chicken(Clone)", true)]
    [InlineData("ProtectiveShield(Clone)", true)]
    public void A_shell_with_the_shield_stopper_goes_only_when_it_touches_the_raised_shield(string touched, bool survives)
    {
        GameObject shell = null!;
        var host = new GameHost().Scene(_ =>
        {
            shell = new GameObject("Shell(Clone)");
            shell.AddComponent<StoppedShield>();
        });
        host.Step();
        Contacts.Touch(shell, new GameObject(touched));
        host.Step();
        Assert.Equal(survives, shell.alive);
    }

    [Fact]
    public void The_raised_shield_is_held_at_its_place_on_the_chicken()
    {
        var (host, r) = Build();
        host.Step();
        r.button.onClick.Invoke();
        host.Step();
        // Pushes the shield 4 units away, as a collision might; the next step must put it back at
        // pozStart.
        r.raised.transform.position += new Vector3(4f, 0f, 0f);
        host.Step();
        Assert.Equal(r.shield.pozStart.position, r.raised.transform.position);
    }

    [Fact]
    public void A_shell_fired_at_a_chicken_with_its_shield_raised_is_stopped_and_the_chicken_lives_standing_on_the_floor()
    {
        var (host, r) = Build();
        GameObject shell = null!;
        host.Step();
        Floor.Build(null, 20f, 20f, patches: 0);
        r.chicken.AddComponent<Rigidbody>();
        var round = r.chicken.AddComponent<SphereCollider>();
        round.radius = 0.3f;
        // With radius 0.3 and centre at 0.3, the sphere's lowest point is the chicken's origin, so
        // a height near 0 at the end means it stands on the floor, neither lifted nor sunk by the
        // hit.
        round.center = new Vector3(0f, 0.3f, 0f);
        var template = ShellModel.Build(r.chicken.scene, r.chicken, 12f);
        var muzzle = new GameObject("Shellpoz").transform;
        muzzle.position = new Vector3(0f, 0.4f, 6f);
        r.button.onClick.Invoke();
        host.Step();
        shell = Fire.Shoot(template, muzzle, 5f);
        host.Step(60);
        Assert.False(shell.alive);
        Assert.True(r.chicken.alive);
        Assert.InRange(r.chicken.transform.position.Y, -0.01f, 0.01f);
    }
}
