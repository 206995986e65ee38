using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CoopCommand.Desktop.Settings;
using CoopCommand.Engine;
using Raylib_cs;

namespace CoopCommand.Desktop.Audio;

/// <summary>Plays the engine's audio sources through one <see cref="Mixer"/> that feeds a stereo stream from
/// the audio thread. Looping sources play while they are listed; each one-shot start of a frame
/// (<see cref="RenderLists.cues"/>) is taken when the frame ends: interface sounds centred, world sounds
/// placed by the camera (<see cref="StereoPlacement"/>). Volumes follow <see cref="VolumeCurve"/>. On a
/// machine without an audio device every call is skipped and the game plays silently.</summary>
internal sealed unsafe class AudioBackend : IDisposable
{
    // Raylib mixes a centred stream at 0.6875 of its level on each side (its pan law); the stream's volume
    // makes up for it so the limiter's ceiling is what reaches the device.
    private const float CentrePanLevel = 0.6875f;

    // The audio thread's callback has no context argument; there is one device, so one mixer.
    private static Mixer? s_mixer;

    private readonly Mixer _mixer = new();
    private readonly ClipCache _clips = new();
    private readonly HashSet<AudioSource> _looping = new();
    private readonly HashSet<AudioSource> _listed = new();
    private readonly DesktopSettings _settings;
    private readonly Runtime _runtime;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private AudioStream _stream;

    /// <summary>Opens the audio device and starts the mixer's stream; the volumes of <paramref name="settings"/>
    /// are read each frame, and the cues of each frame of <paramref name="runtime"/> are taken as it ends.</summary>
    public AudioBackend(DesktopSettings settings, Runtime runtime)
    {
        _settings = settings;
        _runtime = runtime;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            Log.Warn("no audio device: the game plays silently");
            return;
        }
        _clips.MakeEffectsAhead();
        ApplyVolumes();
        s_mixer = _mixer;
        _stream = Raylib.LoadAudioStream(Pcm.Rate, 32, 2);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.SetAudioStreamVolume(_stream, 1f / CentrePanLevel);
        Raylib.PlayAudioStream(_stream);
        runtime.FrameEnded += TakeCues;
    }

    public bool Ready { get; }

    /// <summary>Follows the looping sources listed now and the volume settings.</summary>
    public void Update(RenderLists lists)
    {
        if (!Ready)
        {
            return;
        }
        ApplyVolumes();
        _listed.Clear();
        foreach (var source in lists.audio)
        {
            if (source.loop && source.clip.Length > 0 && _clips.Get(source.clip) is { } clip)
            {
                _listed.Add(source);
                _mixer.Loop(source, source.clip, clip, IsMusic(source) ? Bus.Music : Bus.Effects, Level(source.volume));
            }
        }
        foreach (var source in _looping)
        {
            if (!_listed.Contains(source))
            {
                _mixer.StopLoop(source);
            }
        }
        _looping.Clear();
        _looping.UnionWith(_listed);
    }

    private void TakeCues()
    {
        var render = _runtime.Render;
        if (render.cues.Count == 0)
        {
            return;
        }
        var camera = render.MainCamera?.transform;
        var now = _clock.Elapsed.TotalSeconds;
        foreach (var cue in render.cues)
        {
            var source = cue.source;
            if (source.clip.Length == 0 || _clips.Get(source.clip) is not { } clip)
            {
                continue;
            }
            var level = Level(source.volume);
            var bus = IsMusic(source) ? Bus.Music : cue.onScreen ? Bus.Interface : Bus.Effects;
            var (left, right) = bus == Bus.Effects && camera != null
                ? StereoPlacement.Gains(cue.position, camera.position, camera.right)
                : (1f, 1f);
            _mixer.Start(source.clip, clip, bus, left * level, right * level, now);
        }
    }

    private void ApplyVolumes()
    {
        var effects = VolumeCurve.Gain(_settings.EffectsVolume);
        _mixer.SetGains(VolumeCurve.Gain(_settings.MasterVolume), VolumeCurve.Gain(_settings.MusicVolume), effects, effects);
    }

    private static bool IsMusic(AudioSource source) => source.isMusic || ClipTable.IsMusic(source.clip);

    private static float Level(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        if (s_mixer is { } mixer)
        {
            mixer.Render(output);
        }
        else
        {
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }
        _runtime.FrameEnded -= TakeCues;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_mixer = null;
        Raylib.CloseAudioDevice();
    }
}
