using System.Collections.Concurrent;

namespace CoopCommand.Desktop.Audio;

/// <summary>Each clip synthesised once, on first use. Effects take milliseconds and are made at once; a theme
/// takes a moment, so it is made on a worker thread and starts playing when it is ready.</summary>
internal sealed class ClipCache
{
    private readonly ConcurrentDictionary<string, Task<Pcm>> _clips = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The clip, or null while a theme is still being made.</summary>
    public Pcm? Get(string name)
    {
        var task = _clips.GetOrAdd(name, n => ClipTable.IsMusic(n) ? Task.Run(() => ClipTable.Make(n)) : Task.FromResult(ClipTable.Make(n)));
        return task.IsCompletedSuccessfully ? task.Result : null;
    }
}
