using System.Runtime.InteropServices;
using Raylib_cs;

namespace CoopCommand.Desktop.Audio;

/// <summary>A clip uploaded to the audio device: a sound with a few aliases so that it can overlap itself, or
/// for music the WAV bytes that streams decode from. Raylib keeps reading those bytes while a stream plays,
/// so they live in native memory, not in a movable managed array.</summary>
internal sealed unsafe class LoadedClip : IDisposable
{
    private const int Voices = 4;

    private readonly Sound[] _voices = [];
    private int _next;
    private byte* _wav;
    private int _wavLength;

    public LoadedClip(Pcm pcm)
    {
        Music = pcm.Music;
        if (Music)
        {
            var bytes = pcm.ToWav();
            _wavLength = bytes.Length;
            _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(_wav, bytes.Length));
            return;
        }
        fixed (short* data = pcm.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Samples.Length,
                SampleRate = Pcm.Rate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            _voices = new Sound[Voices];
            _voices[0] = sound;
            for (var i = 1; i < Voices; i++)
            {
                _voices[i] = Raylib.LoadSoundAlias(sound);
            }
        }
    }

    public bool Music { get; }

    /// <summary>A new stream of this music clip; a looping one starts over by itself at its end.</summary>
    public Music OpenStream(bool looping)
    {
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
            music.Looping = looping;
            return music;
        }
    }

    /// <summary>Plays the sound on the next voice (the oldest playing one is cut when all are busy).
    /// Music clips have no voices: they play through <see cref="OpenStream"/>.</summary>
    public Sound Play(float volume)
    {
        var voice = _voices[_next];
        _next = (_next + 1) % _voices.Length;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
        return voice;
    }

    public void Dispose()
    {
        for (var i = _voices.Length - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(_voices[i]);
        }
        if (_voices.Length > 0)
        {
            Raylib.UnloadSound(_voices[0]);
        }
        if (_wav != null)
        {
            NativeMemory.Free(_wav);
            _wav = null;
        }
    }
}
