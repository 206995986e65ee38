/*
 * Checks the launchers alone, with simple projectiles in place of the full weapon models: the
 * machine gun's rhythm of bursts and pauses, and the several projectiles of one shotgun or hammer
 * shot. Template makes a projectile that flies to its own marker, and Copies finds the launched
 * ones by name. ShotTimes steps the host and notes when their number grows. Lifetimes are set to
 * 1000 so that no copy expires during a test and upsets the counts.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Squad;

public class SquadLauncherTests
{
    private static GameObject Template(Scene scene, string name, Vector3 aimAt)
    {
        var marker = new GameObject(name + " aim");
        marker.transform.position = aimAt;
        var template = scene.CreateTemplate(name);
        // The marker serves as the flight's target, and IsFirst marks this object as the template
        // from which copies are launched.
        var flight = template.AddComponent<MoveForward>();
        flight.leader = marker;
        flight.speed = 10f;
        flight.IsFirst = true;
        return template;
    }

    private static List<GameObject> Copies(GameHost host, string name) =>
        host.Runtime.Objects.Where(o => o.alive && o.name == name + "(Clone)").ToList();

    /// <summary>Game times at which the number of copies grew, over <paramref name="frames"/> frames.</summary>
    private static List<float> ShotTimes(GameHost host, string name, int frames)
    {
        var times = new List<float>();
        var last = 0;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var now = Copies(host, name).Count;
            // Only growth counts as a shot. Two copies in one frame would give one entry, and a
            // copy expiring in the frame of a shot would hide it.
            if (now > last)
            {
                times.Add(GameTime.time);
            }
            last = now;
        }
        return times;
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_machine_gun_fires_bursts_of_ammo_shots_then_pauses_ten_to_seventeen_intervals(float ammo)
    {
        const float interval = 0.1f;
        const float frame = GameHost.Step60;
        FireMachineGun gun = null!;
        var started = 0f;
        var host = new GameHost().Scene(scene =>
        {
            var aim = new GameObject("Aim");
            aim.transform.position = new Vector3(5f, 0f, 5f);
            gun = new GameObject("machineGun").AddComponent<FireMachineGun>();
            gun.leader = aim.transform;
            gun.Shell = Template(scene, "MachineGunBullet", Vector3.Zero);
            gun.Shellpoz = gun.transform;
            gun.interval = interval;
            gun.timeDestroyed = 1000f;
            gun.ammo = ammo;
        });
        started = GameTime.time;
        var times = ShotTimes(host, "MachineGunBullet", 60 * 12);

        // Shots can only happen on a frame, so a delay may overrun its upper limit by one frame;
        // the 1e-4 absorbs float rounding.
        Assert.InRange(times[0] - started, interval, 3f * interval + frame + 1e-4f);
        // An ammo of 0 still fires single shots, each followed by a reload, just like an ammo of
        // 1.
        var burst = (int)Math.Max(ammo, 1f);
        Assert.True(times.Count > 3 * burst, $"only {times.Count} shots");
        for (var shot = 1; shot < times.Count; shot++)
        {
            var gap = times[shot] - times[shot - 1];
            // With 5 rounds, shots 0 to 4 form the first burst, so the gap before shot 5 is a
            // reload of 1.0 to 1.7 seconds. The other gaps are 0.1 to 0.3 seconds.
            var reload = shot % burst == 0;
            var (low, high) = reload ? (10f * interval, 17f * interval) : (interval, 3f * interval);
            Assert.InRange(gap, low - 1e-4f, high + frame + 1e-4f);
        }
        // A dot product above 0.999 allows an error of less than 3 degrees from the diagonal
        // towards the aim.
        Assert.True(Vector3.Dot(gun.transform.forward, Vector3.Normalize(new Vector3(1f, 0f, 1f))) > 0.999f, "turned to face its aim");
    }

    [Fact]
    public void With_a_zero_interval_the_machine_gun_fires_every_frame_step_with_no_reload_pause()
    {
        var host = new GameHost().Scene(scene =>
        {
            var gun = new GameObject("machineGun").AddComponent<FireMachineGun>();
            gun.leader = new GameObject("Aim").transform;
            gun.Shell = Template(scene, "MachineGunBullet", Vector3.One);
            gun.Shellpoz = gun.transform;
            gun.timeDestroyed = 1000f;
            // Ten shots in ten steps pass three full bursts of 3. The pause is a multiple of the
            // interval, so at zero it vanishes too.
            gun.ammo = 3f;
        });
        host.Step(10);
        Assert.Equal(10, Copies(host, "MachineGunBullet").Count);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void One_shot_of_the_shotgun_or_hammer_starts_every_projectile_at_the_muzzle_and_each_reaches_its_own_marker(int count)
    {
        var names = Enumerable.Range(1, count).Select(i => "Shot " + i).ToArray();
        // The markers lie 2 units apart at x = -3, -1, 1 and, for the hammer, 3, so a projectile
        // sent to the wrong one is noticed.
        var aims = Enumerable.Range(1, count).Select(i => new Vector3(2f * i - 5f, 0f, 8f)).ToArray();
        var muzzle = new Vector3(0f, 1f, 0f);
        var host = new GameHost().Scene(scene =>
        {
            var weapon = new GameObject("weapon");
            var shells = names.Select((n, i) => Template(scene, n, aims[i])).ToArray();
            var at = new GameObject("Muzzle", weapon.transform).transform;
            at.position = muzzle;
            var leader = new GameObject("Aim").transform;
            // A zero interval fires in every frame step; the first step's shot is followed below.
            if (count == 3)
            {
                var fire = weapon.AddComponent<fireShotgun>();
                (fire.Shell, fire.Shell2, fire.Shell3, fire.Shellpoz, fire.leader) = (shells[0], shells[1], shells[2], at, leader);
                fire.timeDestroyed = 1000f;
            }
            else
            {
                var fire = weapon.AddComponent<FireHammer>();
                (fire.Shell, fire.Shell2, fire.Shell3, fire.Shell4, fire.Shellpoz, fire.leader) = (shells[0], shells[1], shells[2], shells[3], at, leader);
                fire.timeDestroyed = 1000f;
            }
        });
        host.Step();
        // Taken after the first step, while there is just one copy of each. Later steps fire more,
        // and these references keep track of the first shot.
        var shot = names.Select(n => Assert.Single(Copies(host, n))).ToList();
        Assert.All(shot, copy => Assert.Equal(muzzle, copy.transform.position));
        // The farthest marker is about 8.6 units away, under a second at speed 10, so 120 steps
        // are ample. Exact equality below also demands that the projectile stops there and does
        // not overshoot.
        host.Step(120);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(aims[i], shot[i].transform.position);
        }
    }
}
