using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;

namespace CoopCommand.Bench;

/// <summary>One scene played by a <see cref="Monkey"/> for a number of frames at 1/60 s, checked after every
/// frame: no fault, every live object at a finite position, the squad's head count never below 0, the
/// coins never NaN or infinite. Scene changes the play causes are followed.</summary>
public static class MonkeyRun
{
    public sealed record Result(string Scene, int Frames, int Faults, string? Violation, IReadOnlyCollection<string> ScenesSeen)
    {
        public bool Clean => Faults == 0 && Violation == null;

        public override string ToString() =>
            $"{Scene}: {Frames} frames, {Faults} faults, scenes {string.Join(' ', ScenesSeen)}"
            + (Violation == null ? "" : $", FIRST VIOLATION {Violation}");
    }

    /// <summary>Plays <paramref name="scene"/> on the preference store <paramref name="store"/> (an empty one
    /// when null); stops early at the first broken rule.</summary>
    public static Result Run(string scene, int frames, int seed, PrefStore? store = null)
    {
        Prefs.Store = store ?? new PrefStore();
        var runtime = new Runtime(seed);
        GameScenes.Register(runtime);
        runtime.LoadNow(scene);
        var monkey = new Monkey(seed);
        var seen = new SortedSet<string>(StringComparer.Ordinal) { scene };
        string? violation = null;
        var frame = 0;
        while (frame < frames && violation == null && runtime.Faults == 0)
        {
            monkey.Act(runtime);
            runtime.Step(1f / 60f);
            frame++;
            seen.Add(runtime.activeScene.name);
            violation = Check(runtime);
            if (violation != null)
            {
                violation = $"frame {frame} in {runtime.activeScene.name}: {violation}";
            }
        }
        if (runtime.Faults > 0)
        {
            violation ??= $"frame {frame} in {runtime.activeScene.name}: " + string.Join(" | ", Log.Lines(3));
        }
        return new Result(scene, frame, runtime.Faults, violation, seen);
    }

    /// <summary>The first broken rule in the running game, or null.</summary>
    public static string? Check(Runtime runtime)
    {
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.destroyed)
            {
                continue;
            }
            var p = obj.transform.position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                return $"'{obj.name}' at {p}";
            }
            var health = obj.GetComponent<LeaderHealth>();
            if (health != null && health.NrChickens < 0)
            {
                return $"head count {health.NrChickens}";
            }
        }
        var coins = Prefs.GetFloat(PrefKeys.Coins);
        return float.IsFinite(coins) ? null : $"coins {coins}";
    }
}
