using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;

namespace CoopCommand.Bench;

/// <summary>One scene played by a <see cref="Monkey"/> at 1/60 s until it has had a number of frames, checked after every
/// frame: no fault, every live object at a finite position, the squad's head count never below 0, the
/// coins never NaN or infinite. Scene changes the play causes are followed; after <see cref="ReturnAfter"/>
/// frames away the scene under test is loaded again, so that it gets most of the frames.</summary>
public static class MonkeyRun
{
    public const int ReturnAfter = 600;

    /// <param name="FramesIn">Frames that ended in each scene the play passed through.</param>
    public sealed record Result(string Scene, int Frames, int Faults, string? Violation, IReadOnlyDictionary<string, int> FramesIn)
    {
        public bool Clean => Faults == 0 && Violation == null;

        public override string ToString() =>
            $"{Scene}: {Frames} frames, {Faults} faults, frames by scene {string.Join(' ', FramesIn.Select(p => $"{p.Key} {p.Value}"))}"
            + (Violation == null ? "" : $", FIRST VIOLATION {Violation}");
    }

    /// <summary>Plays <paramref name="scene"/> on the preference store <paramref name="store"/> (an empty one
    /// when null) until <paramref name="frames"/> frames have ended in it (frames in the scenes it led to
    /// come on top, at most ten times as many in all); stops early at the first broken rule. With
    /// <paramref name="stay"/> false it plays <paramref name="frames"/> frames in all, wherever they lead.</summary>
    public static Result Run(string scene, int frames, int seed, PrefStore? store = null, bool stay = true)
    {
        Prefs.Store = store ?? new PrefStore();
        var runtime = new Runtime(seed);
        GameScenes.Register(runtime);
        runtime.LoadNow(scene);
        var monkey = new Monkey(seed);
        var framesIn = new SortedDictionary<string, int>(StringComparer.Ordinal);
        string? violation = null;
        var frame = 0;
        var away = 0;
        while ((stay ? framesIn.GetValueOrDefault(scene) < frames && frame < frames * 10 : frame < frames)
            && violation == null && runtime.Faults == 0)
        {
            monkey.Act(runtime);
            runtime.Step(1f / 60f);
            frame++;
            var now = runtime.activeScene.name;
            framesIn[now] = framesIn.GetValueOrDefault(now) + 1;
            away = now == scene ? 0 : away + 1;
            if (stay && away >= ReturnAfter)
            {
                runtime.LoadNow(scene);
                away = 0;
            }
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
        return new Result(scene, frame, runtime.Faults, violation, framesIn);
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
