using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Audio;

/// <summary>Plays the enabled audio sources of the engine. Looping sources play while they are listed (music
/// as a stream, others as a sound restarted when it ends) and stop when they leave the list; a one-shot plays
/// once for each new count in its <see cref="AudioSource.plays"/>. Clips are synthesised on first use. On a
/// machine without an audio device every call is skipped and the game plays silently.</summary>
internal sealed class AudioBackend : IDisposable
{
    private readonly Dictionary<string, LoadedClip> _clips = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<AudioSource> _gone = new();
    // Plays already heard per source, kept while a source is disabled so re-enabling it is told apart.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<AudioSource, Heard> _heard = new();
    private int _frame;

    private sealed class Heard
    {
        public int plays;
    }

    private sealed class Voice
    {
        public int seen;
        public string clip = "";
        public bool loop;
        public Music? stream;
        public Sound? loopSound;
    }

    private readonly DesktopSettings _mix;

    /// <summary>Opens the audio device; every clip plays at its source's volume times the master volume
    /// and the music or effects volume of <paramref name="mix"/>, read each frame.</summary>
    public AudioBackend(DesktopSettings mix)
    {
        _mix = mix;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            Log.Warn("no audio device: the game plays silently");
        }
    }

    public bool Ready { get; }

    public void Update(RenderLists lists)
    {
        if (!Ready)
        {
            return;
        }
        _frame++;
        foreach (var source in lists.audio)
        {
            Play(source);
        }
        foreach (var (source, voice) in _voices)
        {
            if (voice.seen != _frame)
            {
                Stop(voice);
                _gone.Add(source);
            }
        }
        foreach (var source in _gone)
        {
            _voices.Remove(source);
        }
        _gone.Clear();
    }

    private void Play(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new Voice { clip = source.clip, loop = source.loop };
            _voices[source] = voice;
        }
        voice.seen = _frame;
        if (source.clip.Length == 0)
        {
            return;
        }
        var volume = float.IsFinite(source.volume) ? Math.Clamp(source.volume, 0f, 1f) : 0f;
        volume *= _mix.MasterVolume / 100f * (source.isMusic || ClipTable.IsMusic(source.clip) ? _mix.MusicVolume : _mix.EffectsVolume) / 100f;
        if (voice.clip != source.clip || voice.loop != source.loop)
        {
            Stop(voice);
            voice.clip = source.clip;
            voice.loop = source.loop;
        }
        var clip = Clip(source.clip);
        if (source.loop)
        {
            PlayLoop(clip, voice, volume);
        }
        else
        {
            var heard = _heard.GetOrCreateValue(source);
            if (source.plays != heard.plays)
            {
                // Several plays within one frame sound once.
                heard.plays = source.plays;
                PlayOnce(clip, voice, volume);
            }
        }
        if (voice.stream is { } stream)
        {
            Raylib.SetMusicVolume(stream, volume);
            Raylib.UpdateMusicStream(stream);
        }
    }

    private static void PlayLoop(LoadedClip clip, Voice voice, float volume)
    {
        if (clip.Music)
        {
            voice.stream ??= Start(clip.OpenStream(looping: true));
            return;
        }
        if (voice.loopSound is { } sound && Raylib.IsSoundPlaying(sound))
        {
            Raylib.SetSoundVolume(sound, volume);
            return;
        }
        voice.loopSound = clip.Play(volume);
    }

    /// <summary>A music clip played once streams from its start (a replay starts it over); an effect takes
    /// the clip's next free voice.</summary>
    private static void PlayOnce(LoadedClip clip, Voice voice, float volume)
    {
        if (!clip.Music)
        {
            clip.Play(volume);
            return;
        }
        Stop(voice);
        voice.stream = Start(clip.OpenStream(looping: false));
    }

    private static Music Start(Music stream)
    {
        Raylib.PlayMusicStream(stream);
        return stream;
    }

    private static void Stop(Voice voice)
    {
        if (voice.stream is { } stream)
        {
            Raylib.StopMusicStream(stream);
            Raylib.UnloadMusicStream(stream);
            voice.stream = null;
        }
        if (voice.loopSound is { } sound)
        {
            Raylib.StopSound(sound);
            voice.loopSound = null;
        }
    }

    private LoadedClip Clip(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            clip = new LoadedClip(ClipTable.Make(name));
            _clips[name] = clip;
        }
        return clip;
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }
        foreach (var voice in _voices.Values)
        {
            Stop(voice);
        }
        foreach (var clip in _clips.Values)
        {
            clip.Dispose();
        }
        Raylib.CloseAudioDevice();
    }
}
