using CoopCommand.Engine;

namespace CoopCommand.Desktop.Replays;

/// <summary>Takes a step's input from the runtime as the step is about to receive it, and gives it back.</summary>
internal static class ReplayInput
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>What the step about to run will receive; <paramref name="clicksFrom"/> is the first of the
    /// runtime's pending clicks that came from outside the game.</summary>
    public static ReplayStep Take(Runtime runtime, bool rally, int clicksFrom)
    {
        var input = runtime.Input;
        var step = new ReplayStep
        {
            keys = KeyMask(input),
            scroll = input.scroll,
            focus = input.hasFocus,
            pad = input.usingPad,
            rally = rally,
        };
        foreach (var (id, (at, down)) in input.RawPointers.OrderBy(p => p.Key))
            step.pointers.Add((id, at, down));
        foreach (var (name, value) in input.sticks)
            step.sticks[name] = value;
        var requests = runtime.Ui.Requests;
        for (var i = clicksFrom; i < requests.Count; i++)
            step.clicks.Add((PathOf(requests[i].button.gameObject), requests[i].frames));
        return step;
    }

    /// <summary>The keys held and pointers down in the step that just ran: what a battle's first step follows.</summary>
    public static ReplayStep Held(InputState input)
    {
        var step = new ReplayStep { keys = KeyMask(input) };
        foreach (var p in input.pointers.Where(p => p.down).OrderBy(p => p.id))
            step.pointers.Add((p.id, p.position, true));
        return step;
    }

    /// <summary>Puts a recorded step's input into the runtime in place of whatever was there.</summary>
    public static void Give(Runtime runtime, ReplayStep step)
    {
        var input = runtime.Input;
        input.ReleaseAll();
        foreach (var key in Keys)
            input.SetKey(key, (step.keys & (1 << (int)key)) != 0);
        foreach (var (id, at, down) in step.pointers)
            input.SetPointer(id, at, down);
        foreach (var (name, value) in step.sticks)
            input.sticks[name] = value;
        input.scroll = step.scroll;
        input.hasFocus = step.focus;
        input.usingPad = step.pad;
        foreach (var (path, frames) in step.clicks)
        {
            if (Find(runtime, path)?.GetComponent<Button>() is { } button)
                runtime.Ui.Hold(button, frames);
        }
    }

    private static int KeyMask(InputState input)
    {
        var mask = 0;
        foreach (var key in Keys)
        {
            if (input.GetKey(key))
                mask |= 1 << (int)key;
        }
        return mask;
    }

    /// <summary>The names from the root down to <paramref name="obj"/>, joined by '/'.</summary>
    public static string PathOf(GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.transform; t != null; t = t.parent)
            names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static GameObject? Find(Runtime runtime, string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        return runtime.Objects.FirstOrDefault(o => o.name == name && o.activeInHierarchy && PathOf(o) == path);
    }
}
