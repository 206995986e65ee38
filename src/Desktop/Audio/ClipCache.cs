using System.Collections.Concurrent;

namespace CoopCommand.Desktop.Audio;

/// <summary>Each clip synthesised once, on first use. Effects take milliseconds and are made at once; a theme
/// takes a moment, so it is made on a worker thread and starts playing when it is ready.</summary>
internal sealed class ClipCache
{
    private readonly ConcurrentDictionary<string, Task<Pcm>> _clips = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Makes every effect the game plays on a worker thread, so that the first shot or blast does not
    /// hold up a frame while its sound is made.</summary>
    public void MakeEffectsAhead() => Task.Run(() =>
    {
        foreach (var name in ClipTable.Names.Where(n => !ClipTable.IsMusic(n)))
        {
            Get(name);
        }
    });

    /// <summary>The clip, or null while a theme is still being made.</summary>
    public Pcm? Get(string name)
    {
        var task = _clips.GetOrAdd(name, n => ClipTable.IsMusic(n) ? Task.Run(() => ClipTable.Make(n)) : Task.FromResult(ClipTable.Make(n)));
        return task.IsCompletedSuccessfully ? task.Result : null;
    }
}
