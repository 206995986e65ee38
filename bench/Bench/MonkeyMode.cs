using CoopCommand.Engine;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;

namespace CoopCommand.Bench;

/// <summary><c>Bench monkey [frames] [seed]</c>: every scene played by the monkey (20,000 frames each by
/// default), once on a first run and once past the tutorial (each run its own seed), one line per run and
/// the frames each scene got over all runs; exit code 1 when any scene broke a rule.</summary>
public static class MonkeyMode
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0]) : 20_000;
        var seed = args.Length > 1 ? int.Parse(args[1]) : 1;
        var failed = 0;
        var total = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var run = 0;
        foreach (var scene in SceneList())
        {
            foreach (var veteran in new[] { false, true })
            {
                var result = MonkeyRun.Run(scene, frames, seed + run++, veteran ? Veteran() : null);
                Console.WriteLine((veteran ? "veteran " : "first run ") + result);
                if (!result.Clean)
                {
                    failed++;
                }
                foreach (var (name, count) in result.FramesIn)
                {
                    total[name] = total.GetValueOrDefault(name) + count;
                }
            }
        }
        Console.WriteLine("frames played in each scene, all runs: " + string.Join(", ", total.Select(p => $"{p.Key} {p.Value}")));
        Console.WriteLine(failed == 0 ? "monkey: all scenes clean" : $"monkey: {failed} scenes broke a rule");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Progress of a player past the tutorial, with a leader, coins to spend and some levels.</summary>
    public static PrefStore Veteran()
    {
        var store = new PrefStore();
        store.SetInt(PrefKeys.Tutorial, 1);
        store.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        store.SetInt(PrefKeys.CowChickUnlocked, 1);
        store.SetFloat(PrefKeys.Coins, 5000f);
        store.SetInt(PrefKeys.SoldierLevel, 3);
        store.SetFloat(PrefKeys.SoldierXP, 40f);
        store.SetString(PrefKeys.SoldierWeapon, WeaponId.UMP);
        return store;
    }

    /// <summary>The registered scenes, in registration order.</summary>
    public static IEnumerable<string> SceneList()
    {
        var runtime = new Runtime();
        GameScenes.Register(runtime);
        return runtime.SceneNames.ToList();
    }
}
