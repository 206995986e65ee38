/*
 * Tests the tank that turns to the leader, shows a warning and fires shells at random gaps of one
 * to three intervals. `Build` makes a leader, a shell template and a tank with a muzzle and a
 * warning as children. The first step lets the tank draw its first gap, and from then on the tests
 * compare the clock with `nextTime` to tell in which frame a shot is due. The warning is shown
 * during the last `timeWarning` seconds before a shot and hidden in the frame of the shot.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Waves;

public class TankFireTests
{
    private readonly GameHost host = new(seed: 3);
    private TankFire fire = null!;
    private GameObject leader = null!;
    private GameObject warning = null!;

    private void Build(float interval, float timeWarning, float timeDestroyed = 0.5f)
    {
        host.Scene(scene =>
        {
            leader = new GameObject(Names.Leader);
            leader.transform.position = new(10f, 0f, 0f);
            var shell = scene.CreateTemplate(Names.ShellTemplate);
            var flight = shell.AddComponent<MoveForward>();
            flight.leader = leader;
            flight.IsFirst = true;
            var tank = new GameObject(Names.Tank);
            var muzzle = new GameObject("Shellpoz", tank.transform);
            muzzle.transform.localPosition = new(0f, 1f, 2f);
            warning = new GameObject("WarningCanvas", tank.transform);
            fire = tank.AddComponent<TankFire>();
            fire.leader = leader.transform;
            fire.Shell = shell;
            fire.Shellpoz = muzzle.transform;
            fire.WarningCanvas = warning;
            fire.interval = interval;
            fire.timeWarning = timeWarning;
            fire.timeDestroyed = timeDestroyed;
        });
    }

    [Fact]
    public void Shots_come_at_fresh_gaps_with_the_warning_shown_just_before_each()
    {
        Build(interval: 0.5f, timeWarning: 0.3f);
        host.Step();
        Assert.InRange(fire.rand, 0.5f, 1.5f);
        Assert.InRange(fire.nextTime - GameTime.time, 0.5f - 0.02f, 1.5f);
        Assert.False(warning.activeSelf);

        var gaps = new List<float>();
        for (var frame = 0; frame < 600; frame++)
        {
            // Read before the step, because a shot overwrites `nextTime` with the time of the one
            // after it.
            var due = fire.nextTime;
            host.Step();
            var now = GameTime.time;
            if (now >= due)
            {
                gaps.Add(fire.rand);
                Assert.False(warning.activeSelf); // hidden in the frame of the shot
                // The next gap counts from the frame in which the shot came, not from the moment
                // it was due, so lateness is not made up.
                Assert.Equal(now + fire.rand, fire.nextTime);
            }
            else
            {
                Assert.Equal(now >= due - 0.3f, warning.activeSelf);
            }
        }
        // The longest gap is 1.5 s, so ten seconds hold at least six shots whatever is drawn.
        Assert.True(gaps.Count >= 6, $"only {gaps.Count} shots in 10 s");
        Assert.All(gaps, g => Assert.InRange(g, 0.5f, 1.5f));
        Assert.True(gaps.Distinct().Count() > 1);
    }

    [Fact]
    public void A_warning_as_long_as_the_gap_reappears_right_after_the_shot()
    {
        // Gaps here run from 0.2 to 0.6 s, all shorter than the 1 s warning, so the next warning
        // is already due once a shot is fired.
        Build(interval: 0.2f, timeWarning: 1f);
        host.Step();
        var due = fire.nextTime;
        while (GameTime.time < due)
        {
            host.Step();
        }
        Assert.False(warning.activeSelf);
        host.Step();
        Assert.True(warning.activeSelf);
    }

    [Fact]
    public void The_tank_faces_the_leader_and_fires_shells_that_fly_and_are_removed_on_time()
    {
        Build(interval: 0.1f, timeWarning: 0f, timeDestroyed: 0.25f);
        host.Step();
        // A dot product of 1 between unit vectors means the same direction; the leader stands on
        // the X axis as seen from the tank.
        Assert.Equal(1f, Vector3.Dot(fire.transform.forward, Vector3.UnitX), 4);

        var due = fire.nextTime;
        while (GameTime.time < due)
        {
            host.Step();
        }
        var shell = Assert.Single(host.All(Names.Shell));
        // The template has the flag set and the fired copy must not, which tells the two apart.
        Assert.False(shell.GetComponent<MoveForward>()!.IsFirst);
        Assert.Equal(fire.Shellpoz.position, shell.transform.position);
        // Without a parent the shell keeps its own course when the tank turns.
        Assert.Null(shell.transform.parent);

        // A lifetime of 0.25 s is 15 frames, so the shell is checked one frame before its end and
        // one frame after it.
        host.Step(14);
        Assert.True(shell.alive);
        host.Step(2);
        Assert.False(shell.alive);

        leader.transform.position = new(0f, 0f, -10f);
        host.Step();
        Assert.Equal(1f, Vector3.Dot(fire.transform.forward, -Vector3.UnitZ), 4);
        Assert.Equal(0, host.Runtime.Faults);
    }
}
