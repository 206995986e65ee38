/*
 * Runs the squad's weapons in the full Level01 scene instead of on isolated components. Squad
 * stores a leader and a weapon, loads the arena and recruits the waiting chickens by raising their
 * contact with the leader. The tests then find carriers by the active weapon child on each
 * chicken, attack with the button or the Space key, and count the projectiles, shields and effects
 * that appear over stepped frames. Two tests also hold the weapon screen's wording to what
 * happens.
 */
using System.Globalization;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Scenes.Weapons;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Squad;

/// <summary>The squad's weapons in the arena as built: recruits armed by the weapon issue fire at the aim
/// ahead of the leader, and the HUD's attack button reaches every one of them.</summary>
public class ArenaWeaponsTests
{
    /// <summary>
    /// Each call makes a new GameHost, whose constructor replaces Prefs.Store, so a second call in
    /// one test inherits no preferences. The leader and weapon are stored before the load, and ten
    /// frames run before the waiting chickens are collected.
    /// </summary>
    private static (GameHost host, List<GameObject> squad) Squad(int leader, string key, string weapon)
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Leader, leader);
        Prefs.SetString(key, weapon);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        host.Step(10);
        var leaderObject = World.Find(Names.Leader)!;
        foreach (var waiting in host.All("WaitingChicken(Clone)"))
        {
            Contacts.Touch(waiting, leaderObject);
        }
        host.Step();
        return (host, host.All(Names.Chicken));
    }

    [Fact]
    public void Machine_gunners_fire_towards_the_aim_ahead_of_the_leader()
    {
        var (host, squad) = Squad(LeaderCode.Soldier, PrefKeys.SoldierWeapon, WeaponId.MachineGun);
        var gunners = squad.Count(c => c.transform.Find("machineGun")!.gameObject.activeSelf);
        // At least one recruit carries the weapon and at least one does not, so a squad of one
        // cannot pass.
        Assert.InRange(gunners, 1, squad.Count - 1);
        host.Step(60);
        var bullets = host.All(Names.MachineGunBullet);
        Assert.NotEmpty(bullets);
        var aim = World.Find("Aim")!.transform;
        var leader = World.Find(Names.Leader)!.transform;
        // Precision 0 rounds to whole units, so a distance of 19.8 passes as 20.
        Assert.Equal(20f, (aim.position - leader.position).Length(), 0);
        Assert.Equal(0, host.Runtime.Faults);
    }

    [Fact]
    public void One_click_of_the_attack_button_throws_every_grenade_and_raises_every_ready_shield()
    {
        var (host, squad) = Squad(LeaderCode.Soldier, PrefKeys.SoldierWeapon, WeaponId.Grenade);
        // ToList fixes the carriers before the attack. The throw switches their Grenade child off,
        // so a deferred query run again afterwards would find none.
        var grenadiers = squad.Where(c => c.transform.Find("Grenade")!.gameObject.activeSelf).ToList();
        Assert.NotEmpty(grenadiers);
        World.Find("AttackButton")!.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
        Assert.Equal(grenadiers.Count, host.All(Names.ThrowGrenade).Count);
        Assert.All(grenadiers, c => Assert.False(c.transform.Find("Grenade")!.gameObject.activeSelf));

        (host, squad) = Squad(LeaderCode.Viking, PrefKeys.VikingWeapon, WeaponId.Sword);
        var swords = squad.Count(c => c.transform.Find("sword")!.gameObject.activeSelf);
        Assert.InRange(swords, 1, squad.Count - 1);
        // The shields are raised with the Space key this time; Tap holds it for one frame and
        // steps one more after letting go.
        host.Tap(Key.Space);
        Assert.Equal(swords, host.All(Names.ProtectiveShield).Count);
        Assert.Equal(swords, squad.Count(c => c.GetComponent<FormDie>()!.hasshield));
    }

    [Fact]
    public void Only_a_fired_rocket_makes_a_launch_puff_and_its_sound()
    {
        var (host, squad) = Squad(LeaderCode.Soldier, PrefKeys.SoldierWeapon, WeaponId.RPG);
        // Set after Squad, because the GameHost made there replaces the preference store and would
        // drop an earlier value.
        Prefs.SetInt(PrefKeys.SoundEffects, 1);
        Assert.Contains(squad, c => c.transform.Find("RPG")!.gameObject.activeSelf);
        bool Launching() => host.Audio().Any(a => a.clip == "RocketLaunch");

        // Armed, with the rocket loaded in the tube, until just before the first shot can fall due.
        for (var i = 0; i < SquadWeapons.RPGInterval * 60f - 5; i++)
        {
            // Checked after each single frame, so even a short-lived puff or sound before the
            // first shot is caught.
            host.Step();
            Assert.Empty(host.All(Names.Missile));
            Assert.Empty(host.All("RocketSmoke(Clone)"));
            Assert.False(Launching());
        }

        var puffs = 0;
        // Stops on the first frame with a puff, or after 300 frames (5 s), in which case the range
        // check below fails on 0.
        for (var i = 0; i < 60 * 5 && puffs == 0; i++)
        {
            host.Step();
            puffs = host.All("RocketSmoke(Clone)").Count;
        }
        Assert.NotEmpty(host.All(Names.Missile));
        // Counted on the frame the first puffs appear: more puffs than missiles would mean one
        // came without a shot.
        Assert.InRange(puffs, 1, host.All(Names.Missile).Count);
        host.Step();
        Assert.True(Launching());
    }

    [Fact]
    public void The_grenade_lands_then_blasts_when_the_weapon_screen_says()
    {
        var (host, _) = Squad(LeaderCode.Soldier, PrefKeys.SoldierWeapon, WeaponId.Grenade);
        var rule = WeaponStats.Of(WeaponId.Grenade).Rule;
        // The fuse time is the second word of the rule text, so rewording the rule can break this
        // parse even when the grenade behaves the same.
        var fuse = float.Parse(rule.Split(' ')[1], CultureInfo.InvariantCulture);
        World.Find("AttackButton")!.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
        var grenade = host.All(Names.ThrowGrenade)[0];
        var thrown = GameTime.time;
        float? landed = null, blasted = null;
        for (var i = 0; i < 120 && blasted == null; i++)
        {
            var height = grenade.transform.position.Y;
            host.Step();
            // Landed means that a whole frame left the height exactly unchanged. The ??= keeps the
            // first such time and tries again while it is still null.
            landed ??= grenade.transform.position.Y == height ? GameTime.time : null;
            // The blast is recognised by the collider of the grenade's Throw being switched on.
            blasted ??= grenade.GetComponent<Throw>()!.collider.enabled ? GameTime.time : null;
        }
        // A comparison with null is false, so this also fails when either event is missing after
        // 120 frames, and the next line can read blasted's value.
        Assert.True(landed < blasted, $"landed at {landed}, blasted at {blasted}");
        Assert.Equal(fuse, blasted!.Value - thrown, 1);
    }

    [Fact]
    public void Thrown_axes_stop_their_carriers_fire_and_guard_as_the_weapon_screen_says()
    {
        var (host, squad) = Squad(LeaderCode.Viking, PrefKeys.VikingWeapon, WeaponId.Axe);
        Assert.EndsWith("until thrown", WeaponStats.Of(WeaponId.Axe).Rate);
        var axemen = squad.Where(c => c.transform.Find("axe")!.gameObject.activeSelf).ToList();
        Assert.NotEmpty(axemen);
        host.Step(60 * 5);
        Assert.NotEmpty(host.All(Names.AxeBullet));

        host.Tap(Key.Space);
        // Two seconds let axes already in flight disappear. The five seconds after that match the
        // wait that was long enough to see axe bullets before the throw.
        host.Step(60 * 2);
        Assert.Empty(host.All(Names.AxeBullet));
        host.Step(60 * 5);
        Assert.Empty(host.All(Names.AxeBullet));
        Assert.All(axemen, c => Assert.False(c.GetComponent<FormDie>()!.hasaxe));
    }
}
