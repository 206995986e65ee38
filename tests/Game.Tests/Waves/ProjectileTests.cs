/*
 * Tests the gun that copies a shell template at random gaps and the flight of those copies towards
 * a marker. `Build` wires muzzle, marker, template and gun, and the tests step the host frame by
 * frame and look at the live copies. Tests that need a single shot set a huge interval, step once
 * so that the gun draws its first time, then set `nextTime` to 0 to fire on the next frame.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Waves;

public class ProjectileTests
{
    private sealed class Range
    {
        public GameObject marker = null!, muzzle = null!;
        public Fire fire = null!;
    }

    /// <summary>
    /// The default lifetime of 100 s outlasts the 30 s run that counts shots, so there the number
    /// of shells only grows and a rise marks a shot.
    /// </summary>
    private static (GameHost host, Range range) Build(float interval, float speed, float lifetime = 100f)
    {
        var r = new Range();
        var host = new GameHost().Scene(scene =>
        {
            r.marker = new GameObject("Leader");
            r.marker.transform.position = new Vector3(0f, 0f, 10f);
            var shell = scene.CreateTemplate("Shell");
            var flight = shell.AddComponent<MoveForward>();
            flight.leader = r.marker;
            flight.speed = speed;
            flight.IsFirst = true;
            r.muzzle = new GameObject("Muzzle");
            r.fire = new GameObject("Tank").AddComponent<Fire>();
            r.fire.Shell = shell;
            r.fire.Shellpoz = r.muzzle.transform;
            r.fire.interval = interval;
            r.fire.timeDestroyed = lifetime;
        });
        return (host, r);
    }

    private static List<GameObject> Shells(GameHost host) =>
        host.Runtime.Objects.Where(o => o.name == "Shell(Clone)" && o.alive).ToList();

    [Fact]
    public void Shots_come_at_gaps_drawn_between_one_and_three_intervals()
    {
        var (host, r) = Build(0.5f, 0f);
        var shotTimes = new List<float>();
        var last = 0;
        for (var i = 0; i < 60 * 30; i++)
        {
            host.Step();
            var now = Shells(host).Count;
            if (now > last)
            {
                shotTimes.Add(GameTime.time);
            }
            last = now;
        }
        // The first gap is measured from time zero, so the first shot's own time is put in front
        // of the differences.
        var gaps = shotTimes.Zip(shotTimes.Skip(1), (a, b) => b - a).Prepend(shotTimes[0]).ToList();
        // The slack of 0.02 s is just over one frame (1/60 s, about 0.017), since a shot can only
        // fall on a frame.
        Assert.All(gaps, g => Assert.InRange(g, 0.5f - 0.02f, 1.5f + 0.02f));
        Assert.True(gaps.Max() - gaps.Min() > 0.3f, "gaps are drawn anew");
    }

    [Fact]
    public void A_zero_interval_fires_every_frame_step_and_copies_go_after_their_lifetime_even_in_flight()
    {
        var (host, _) = Build(0f, 1f, lifetime: 0.5f);
        host.Step(10);
        Assert.Equal(10, Shells(host).Count);
        // A lifetime of 0.5 s is 30 frames, so at one shot a frame the count settles near 30, give
        // or take a frame.
        host.Step(60);
        Assert.InRange(Shells(host).Count, 29, 31);
    }

    [Fact]
    public void A_shell_flies_straight_to_where_the_marker_was_when_it_started_and_waits_there()
    {
        var (host, r) = Build(1000f, 6f);
        host.Step();
        r.fire.nextTime = 0f;
        r.muzzle.transform.position = new Vector3(0f, 1f, 0f);
        host.Step();
        var shell = Shells(host).Single();
        // Lets the shell start and take the marker's position before the marker is moved away.
        host.Step();
        r.marker.transform.position = new Vector3(50f, 0f, 0f);
        host.Step(29);
        var travelled = Vector3.Distance(new Vector3(0f, 1f, 0f), shell.transform.position);
        // Together with the step before the marker moved, 30 frames at 6 m/s make 3 m.
        Assert.Equal(3f, travelled, 2);
        // The path is about 10.05 m long and 150 frames would cover 15 m, so the shell must have
        // stopped at the old marker position.
        host.Step(120);
        Assert.Equal(new Vector3(0f, 0f, 10f), shell.transform.position);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(6f, 0f)]
    public void Speed_zero_or_a_paused_game_keeps_a_shell_at_the_muzzle(float speed, float timeScale)
    {
        var (host, r) = Build(1000f, speed);
        host.Step();
        r.fire.nextTime = 0f;
        r.muzzle.transform.position = new Vector3(2f, 1f, 0f);
        host.Step();
        // Set only after the shot, because the gun needs running time to fire; from here on the
        // paused case cannot move.
        GameTime.timeScale = timeScale;
        host.Step(30);
        Assert.Equal(new Vector3(2f, 1f, 0f), Shells(host).Single().transform.position);
    }
}
