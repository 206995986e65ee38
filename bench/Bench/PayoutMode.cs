using System.Globalization;
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Bench;

/// <summary><c>Bench payout [battles] [minutes]</c>: what a first battle pays. Each battle is the real
/// "Level01" on a store just past the tutorial (the Soldier with the gun, nothing else unlocked), played
/// at 1/60 s by a simple player: it walks to the nearest landed chicken while the squad is small, else
/// towards the nearest tank and round it at 10 m, weaving from side to side, turns the squad to face
/// that tank and clicks attack twice a second. The leader keeps its own health, so a battle ends on the
/// defeat screen (or at the time limit). Prints per battle its length, the tanks destroyed, the
/// experience from tanks and from arming recruits and the coins, then their medians and quartiles.</summary>
public static class PayoutMode
{
    private const float Frame = 1f / 60f;
    private const float KeepAway = 10f;

    public sealed record Battle(int Seed, float Seconds, int Tanks, float TankXP, float ArmingXP, float Coins, bool Defeated)
    {
        public float XP => TankXP + ArmingXP;
    }

    public static int Run(string[] args)
    {
        var battles = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var minutes = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10.0;
        var output = Console.Out;
        output.WriteLine($"First battles in \"Level01\" (Soldier, gun), {battles} seeds, at most {minutes} minutes each:");
        var results = new List<Battle>();
        for (var seed = 1; seed <= battles; seed++)
        {
            var b = Play(seed, (int)(minutes * 3600));
            results.Add(b);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"seed {b.Seed}: {b.Seconds:0} s{(b.Defeated ? "" : " (time limit)")}, tanks destroyed {b.Tanks}, "
                + $"XP {b.XP:0.0} (tanks {b.TankXP:0}, arming {b.ArmingXP:0.0}), coins {b.Coins:0.0}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median: {Quantile(results, b => b.Seconds, 0.5):0} s, tanks {Quantile(results, b => b.Tanks, 0.5):0.#}, "
            + $"XP {Quantile(results, b => b.XP, 0.5):0.0}, coins {Quantile(results, b => b.Coins, 0.5):0.0}; "
            + $"XP quartiles {Quantile(results, b => b.XP, 0.25):0.0} and {Quantile(results, b => b.XP, 0.75):0.0}, "
            + $"range {results.Min(b => b.XP):0.0} to {results.Max(b => b.XP):0.0}; "
            + $"battles with a tank destroyed {results.Count(b => b.Tanks > 0)} of {results.Count}"));
        return 0;
    }

    public static Battle Play(int seed, int frameLimit)
    {
        var store = new PrefStore();
        store.SetInt(PrefKeys.Tutorial, 1);
        store.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        Prefs.Store = store;
        StartingWeapons.Write();
        var runtime = new Runtime(seed) { MinimumLoadSeconds = 0f };
        GameScenes.Register(runtime);
        runtime.LoadNow(SceneNames.Level01);
        runtime.Step(Frame);
        var leader = World.Find(Names.Leader)!;
        var health = leader.GetComponent<LeaderHealth>()!;
        var attack = World.Find("AttackButton")!.GetComponent<Button>()!;
        var tally = World.Find("BattleTally")!.GetComponent<TankNumber>()!;
        var dead = World.FindAny("DeadScreen")!;
        var frame = 0;
        while (frame < frameLimit && !dead.activeInHierarchy && runtime.Faults == 0)
        {
            Steer(runtime, leader.transform, health.NrChickens, frame);
            if (frame % 30 == 0)
            {
                runtime.Ui.Click(attack);
            }
            runtime.Step(Frame);
            frame++;
        }
        return new Battle(seed, frame * Frame, tally.TanksDestroyed, TankHealth.XPPerTank * tally.TanksDestroyed,
            tally.XPGainChickens, Prefs.GetFloat(PrefKeys.Coins), dead.activeInHierarchy);
    }

    private static void Steer(Runtime runtime, Transform leader, int squad, int frame)
    {
        var p = Flat(leader.position);
        Vector3? chicken = Nearest(runtime, "WaitingChicken(Clone)", p);
        Vector3? tank = Nearest(runtime, "Tank(Clone)", p);
        Vector3 goal;
        if (chicken is { } c && (squad < 6 || tank == null))
        {
            goal = c;
        }
        else if (tank is { } t)
        {
            // Towards the tank, then round it at 10 m, so the shells aimed at where the leader stood miss.
            var away = p - t;
            var radial = Vector3.Normalize(away);
            goal = away.Length() > KeepAway + 4f
                ? t + radial * KeepAway
                : p + new Vector3(-radial.Z, 0f, radial.X) * 5f + radial * (KeepAway - away.Length());
        }
        else
        {
            goal = p;
        }
        var forward = Flat(leader.forward);
        var right = Flat(leader.right);
        var move = goal - p;
        move = move.Length() > 0.5f ? Vector3.Normalize(move) : Vector3.Zero;
        // Weaving makes the tanks' aimed shells miss now and then, as a player dodging would.
        move += right * 0.6f * MathF.Sin(frame * Frame * 6f);
        var face = tank is { } aim ? aim - p : move;
        var turn = face.LengthSquared() > 0f ? MathF.Atan2(Vector3.Dot(face, right), Vector3.Dot(face, forward)) : 0f;
        runtime.Input.sticks["MoveStick"] = new Vector2(Math.Clamp(Vector3.Dot(move, right), -1f, 1f), Math.Clamp(Vector3.Dot(move, forward), -1f, 1f));
        runtime.Input.sticks["TurnStick"] = new Vector2(Math.Clamp(turn / 0.5f, -1f, 1f), 0f);
    }

    // Landed copies only: a chicken or tank still falling from 35 m is out of reach.
    private static Vector3? Nearest(Runtime runtime, string name, Vector3 from)
    {
        Vector3? best = null;
        foreach (var obj in runtime.ActiveObjects())
        {
            if (obj.name == name && obj.transform.position.Y < 1.5f)
            {
                var at = Flat(obj.transform.position);
                if (best == null || Vector3.DistanceSquared(at, from) < Vector3.DistanceSquared(best.Value, from))
                {
                    best = at;
                }
            }
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    // Nearest-rank quantile: the value below which the share q of the battles lie.
    private static double Quantile(List<Battle> battles, Func<Battle, float> value, double q)
    {
        var sorted = battles.Select(value).Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
