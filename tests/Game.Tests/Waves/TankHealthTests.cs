/*
 * Checks one tank's health, rewards and removal in a small scene made by hand. Build wires a
 * TankHealth to a slider, an Explode and a TankNumber tally, and Hit raises a contact with an
 * object of a given name. The tests then read the tank, the tally and the preferences, which is
 * where coins and experience are paid. Leader and balance preferences are stored before Build, so
 * they are in place when the tank runs its first frame.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Waves;

public class TankHealthTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with an empty preference
    /// store. The fixed seed makes the runtime's random draws repeat.
    /// </summary>
    private readonly GameHost host = new(seed: 7);
    private TankHealth tank = null!;
    private TankNumber tally = null!;
    private GameObject explosion = null!;

    /// <summary>
    /// The tally starts at 3 so that one loss shows as 2. The time argument is how many seconds a
    /// destroyed tank stays before it is removed.
    /// </summary>
    private void Build(float maxHealth = 100f, float time = 2f)
    {
        host.Scene(_ =>
        {
            tally = new GameObject("Tally").AddComponent<TankNumber>();
            tally.TanksRemaining = 3;
            var o = new GameObject(Names.Tank);
            // Starts as an inactive child of the tank, so a test can see destruction both activate
            // and detach it.
            explosion = new GameObject("Explosion", o.transform);
            explosion.SetActive(false);
            var explode = o.AddComponent<Explode>();
            explode.explosion = explosion;
            tank = o.AddComponent<TankHealth>();
            tank.slider = o.AddComponent<Slider>();
            tank.script = tally;
            tank.scriptExplode = explode;
            tank.MaxHealth = maxHealth;
            tank.time = time;
        });
        // One frame runs once everything is wired, before a test reads or hits the tank.
        host.Step();
    }

    /// <summary>
    /// With hasaxe null the object has only a name. With true or false it also gets a FormDie
    /// holding that value, which is what makes a chicken count as one of the squad.
    /// </summary>
    private void Hit(string name, bool? hasaxe = null)
    {
        var other = new GameObject(name);
        if (hasaxe is { } melee)
        {
            other.SetActive(false); // keeps its FormDie out of the frame
            other.AddComponent<FormDie>().hasaxe = melee;
        }
        Contacts.Touch(tank.gameObject, other);
    }

    /// <summary>
    /// The whole name must match, including case and suffix. The rows with 0 are near misses, such
    /// as "Bullet" without "(Clone)" or "ShotgunBullet1(Clone)" without the space.
    /// </summary>
    [Theory]
    [InlineData("Bullet(Clone)", 4f)]
    [InlineData("BulletPistol(Clone)", 1.5f)]
    [InlineData("AxeBullet(Clone)", 11f)]
    [InlineData("FinalAxe", 30f)]
    [InlineData("ShotgunBullet 1(Clone)", 9f)]
    [InlineData("ShotgunBullet 2(Clone)", 9f)]
    [InlineData("ShotgunBullet 3(Clone)", 9f)]
    [InlineData("Missile(Clone)", 28f)]
    [InlineData("FlameBullet(Clone)", 4.75f)]
    [InlineData("RifleBullet(Clone)", 6f)]
    [InlineData("SwordBullet(Clone)", 12f)]
    [InlineData("ThrowGrenade", 40f)]
    [InlineData("MachineGunBullet(Clone)", 2.5f)]
    [InlineData("HammerBullet(Clone)", 14f)]
    [InlineData("HammerBullet 2(Clone)", 14f)]
    [InlineData("HammerBullet 3(Clone)", 14f)]
    [InlineData("HammerBullet 4(Clone)", 14f)]
    [InlineData("Arrow(Clone)", 5f)]
    [InlineData("ShotgunBullet1(Clone)", 0f)]
    [InlineData("Bullet", 0f)]
    [InlineData("bullet(Clone)", 0f)]
    [InlineData("Bullet(Clone)(Clone)", 0f)]
    [InlineData("Shell(Clone)", 0f)]
    [InlineData("Chicken(Clone)", 0f)] // no FormDie: no ramming
    public void Damage_follows_the_exact_name(string name, float damage)
    {
        Build();
        Hit(name);
        // Exact equality works because the fractions used (.5 and .75) are exact in binary.
        Assert.Equal(100f - damage, tank.health);
        Assert.Equal(tank.health, tank.slider.value);
    }

    /// <summary>
    /// Ramming costs 14 under the Viking and 10 under the other codes listed, None included; a set
    /// hasaxe brings it to 0.
    /// </summary>
    [Theory]
    [InlineData(LeaderCode.Viking, false, 14f)]
    [InlineData(LeaderCode.Soldier, false, 10f)]
    [InlineData(LeaderCode.CowChick, false, 10f)]
    [InlineData(LeaderCode.None, false, 10f)]
    [InlineData(LeaderCode.Viking, true, 0f)]
    [InlineData(LeaderCode.Soldier, true, 0f)]
    public void A_squad_chicken_rams_unless_it_holds_a_melee_weapon(int leader, bool hasaxe, float damage)
    {
        Prefs.SetInt(PrefKeys.Leader, leader);
        Build();
        Hit(Names.Chicken, hasaxe);
        Assert.Equal(100f - damage, tank.health);
    }

    /// <summary>
    /// A null xpKey means that no experience is paid: both None and the unknown code 5 still earn
    /// the coins but leave the three totals alone.
    /// </summary>
    [Theory]
    [InlineData(LeaderCode.Soldier, PrefKeys.SoldierXP)]
    [InlineData(LeaderCode.Viking, PrefKeys.VikingXP)]
    [InlineData(LeaderCode.CowChick, PrefKeys.CowChickXP)]
    [InlineData(LeaderCode.None, null)]
    [InlineData(5, null)]
    public void Destruction_pays_coins_and_the_current_leaders_experience(int leader, string? xpKey)
    {
        Prefs.SetInt(PrefKeys.Leader, leader);
        Prefs.SetFloat(PrefKeys.Coins, 10f);
        foreach (var key in new[] { PrefKeys.SoldierXP, PrefKeys.VikingXP, PrefKeys.CowChickXP })
        {
            Prefs.SetFloat(key, 1f);
        }
        Build(maxHealth: 40f);
        Hit(Names.ThrowGrenade); // exactly 0 destroys

        var coins = Prefs.GetFloat(PrefKeys.Coins) - 10f;
        Assert.InRange(coins, 1f, 2f);
        // TanksDead grows by the coin reward, not by one per tank. Four decimals allow for the
        // rounding lost when 10 is added and taken away again.
        Assert.Equal(coins, tally.TanksDead, 4);
        Assert.Equal(2, tally.TanksRemaining);
        Assert.Equal(1, tally.TanksDestroyed);
        foreach (var key in new[] { PrefKeys.SoldierXP, PrefKeys.VikingXP, PrefKeys.CowChickXP })
        {
            // The totals start at 1, so the leader's becomes 1 + 5 = 6, while a wrongly paid or
            // overwritten one would differ from 1.
            Assert.Equal(key == xpKey ? 6f : 1f, Prefs.GetFloat(key));
        }
        Assert.True(explosion.activeSelf);
        Assert.Null(explosion.transform.parent);
    }

    [Fact]
    public void A_destroyed_tank_is_removed_after_its_time_and_pays_only_once()
    {
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        Build(maxHealth: 10f, time: 1f);
        Hit(Names.Missile);
        var coins = Prefs.GetFloat(PrefKeys.Coins);
        // Half of the one second before removal, so the next hits strike a wreck that is still
        // there.
        host.Step(30);

        Hit(Names.Missile);
        Hit(Names.ThrowGrenade);
        Assert.Equal(10f - 28f - 28f - 40f, tank.slider.value); // the bar follows every hit, also below 0
        Assert.Equal(coins, Prefs.GetFloat(PrefKeys.Coins));
        Assert.Equal(coins, tally.TanksDead);
        Assert.Equal(5f, Prefs.GetFloat(PrefKeys.SoldierXP));
        Assert.Equal(2, tally.TanksRemaining);
        Assert.Equal(1, tally.TanksDestroyed);

        Assert.True(tank.gameObject.alive);
        // 30 + 31 = 61 frames, one more than the 60 that make up the second.
        host.Step(31);
        Assert.False(tank.gameObject.alive);
        Assert.Equal(0, host.Runtime.Faults);
    }

    /// <summary>
    /// The two heights bracket the limit near -5: at -4.9 the tank stays and 3 remain, at -5.1 it
    /// is gone and 2 remain.
    /// </summary>
    [Theory]
    [InlineData(false, -4.9f, 3, true)]
    [InlineData(false, -5.1f, 2, false)]
    [InlineData(true, -5.1f, 2, false)] // the wreck was counted when destroyed, not again when it falls
    public void A_tank_fallen_off_the_arena_leaves_the_tanks_remaining_and_pays_nothing(bool destroyedFirst, float y, int remaining, bool stays)
    {
        Build(time: 10f);
        if (destroyedFirst)
        {
            tank.LowerHP(100f);
        }
        // Read after the optional destruction, so that its reward is not taken for one paid by the
        // fall.
        var coins = Prefs.GetFloat(PrefKeys.Coins);
        tank.transform.position = new Vector3(0f, y, 0f);
        host.Step(2);
        Assert.Equal(remaining, tally.TanksRemaining);
        Assert.Equal(destroyedFirst ? 1 : 0, tally.TanksDestroyed);
        Assert.Equal(coins, Prefs.GetFloat(PrefKeys.Coins));
        // The wreck outlasts these two frames because its ten seconds are not over and the fall
        // does not remove it.
        Assert.Equal(stays || destroyedFirst, tank.gameObject.alive);
    }

    [Fact]
    public void The_health_and_bar_start_from_MaxHealth()
    {
        Build(maxHealth: 70f);
        Assert.Equal(70f, tank.health);
        Assert.Equal(70f, tank.slider.maxValue);
        Assert.Equal(Vector3.Zero, tank.transform.position);
    }
}
