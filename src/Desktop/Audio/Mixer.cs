namespace CoopCommand.Desktop.Audio;

/// <summary>Mixes the playing clips into one stereo signal: each voice into its <see cref="Bus"/>, the buses
/// by their volumes under the master, the music ducked under big blasts, and a <see cref="Limiter"/> on the
/// master so the sum never clips. The same clip started again within <see cref="SameCueSeconds"/> plays once,
/// and at most <see cref="PerClip"/> voices of one clip sound together (the oldest gives way), so a crowd of
/// identical shots is thinned rather than stacked. The game thread starts and stops voices while the audio
/// thread renders, so every call takes one lock.</summary>
internal sealed class Mixer
{
    /// <summary>−1.2 dBFS: a little under −1 so that rounding to 16 bits never reaches it.</summary>
    public const float Ceiling = 0.87f;

    public const double SameCueSeconds = 0.03;
    public const int PerClip = 6;
    public const int MostVoices = 48;

    /// <summary>How far the music goes down under a blast, and how long it stays down after the last one.</summary>
    public const float DuckGain = 0.56f; // −5 dB
    public const double DuckHoldSeconds = 0.35;

    private const float MusicFadeIn = 0.3f;
    private const float MusicFadeOut = 0.6f;
    private const float CutFade = 0.008f;

    private readonly object _lock = new();
    private readonly List<MixVoice> _voices = new();
    private readonly Dictionary<string, double> _lastStart = new();
    private readonly Limiter _limiter = new(Ceiling);
    private readonly float[] _target = [1f, 1f, 1f];
    private readonly float[] _gain = [1f, 1f, 1f];
    private readonly float _smooth = 1f - MathF.Exp(-1f / (0.02f * Pcm.Rate));
    private readonly float _duckDown = 1f - MathF.Exp(-1f / (0.04f * Pcm.Rate));
    private readonly float _duckUp = 1f - MathF.Exp(-1f / (0.5f * Pcm.Rate));
    private float[] _buses = new float[3 * 2 * 512];
    private float _masterTarget = 1f;
    private float _master = 1f;
    private float _duck = 1f;
    private long _clock;
    private long _duckUntil;

    /// <summary>Frames rendered so far.</summary>
    public long Clock
    {
        get
        {
            lock (_lock)
            {
                return _clock;
            }
        }
    }

    /// <summary>Voices sounding now, loops included.</summary>
    public int Playing
    {
        get
        {
            lock (_lock)
            {
                return _voices.Count;
            }
        }
    }

    /// <summary>The limiter's gain after the last frame rendered (1 while it holds nothing down).</summary>
    public float LimiterGain
    {
        get
        {
            lock (_lock)
            {
                return _limiter.Gain;
            }
        }
    }

    /// <summary>Sets the master's and each bus's gain (linear); they glide there over about 20 ms.</summary>
    public void SetGains(float master, float music, float effects, float ui)
    {
        lock (_lock)
        {
            _masterTarget = master;
            _target[(int)Bus.Music] = music;
            _target[(int)Bus.Effects] = effects;
            _target[(int)Bus.Interface] = ui;
        }
    }

    /// <summary>Starts a one-shot at <paramref name="time"/> seconds on the caller's clock, with a gain for
    /// each side. False when the same clip started less than <see cref="SameCueSeconds"/> before.</summary>
    public bool Start(string name, Pcm clip, Bus bus, float left, float right, double time)
    {
        lock (_lock)
        {
            if (_lastStart.TryGetValue(name, out var last) && time - last < SameCueSeconds && time >= last)
            {
                return false;
            }
            _lastStart[name] = time;
            var same = 0;
            MixVoice? oldest = null;
            foreach (var v in _voices)
            {
                if (v.name == name && !v.stopping && !v.loop)
                {
                    same++;
                    oldest ??= v;
                }
            }
            if (same >= PerClip)
            {
                oldest!.Stop(CutFade);
            }
            if (_voices.Count >= MostVoices)
            {
                _voices.FirstOrDefault(v => !v.loop && !v.stopping)?.Stop(CutFade);
            }
            _voices.Add(new MixVoice { clip = clip, name = name, bus = bus, left = left, right = right, started = _clock });
            if (clip.Loud)
            {
                _duckUntil = _clock + (long)((clip.Seconds * 0.5 + DuckHoldSeconds) * Pcm.Rate);
            }
            return true;
        }
    }

    /// <summary>Keeps a looping voice for <paramref name="key"/> playing <paramref name="clip"/> at
    /// <paramref name="gain"/>: a new key fades in, a changed clip fades the old one out.</summary>
    public void Loop(object key, string name, Pcm clip, Bus bus, float gain)
    {
        lock (_lock)
        {
            foreach (var v in _voices)
            {
                if (v.key == key && !v.stopping)
                {
                    if (v.name == name)
                    {
                        v.left = v.right = gain;
                        return;
                    }
                    v.Stop(MusicFadeOut);
                }
            }
            var fadeIn = bus == Bus.Music ? MusicFadeIn : CutFade;
            _voices.Add(new MixVoice
            {
                clip = clip,
                name = name,
                bus = bus,
                left = gain,
                right = gain,
                loop = true,
                key = key,
                fade = 0f,
                fadeStep = 1f / (fadeIn * Pcm.Rate),
                started = _clock,
            });
        }
    }

    /// <summary>Fades out the looping voice of <paramref name="key"/>, if any.</summary>
    public void StopLoop(object key)
    {
        lock (_lock)
        {
            foreach (var v in _voices)
            {
                if (v.key == key && !v.stopping)
                {
                    v.Stop(v.bus == Bus.Music ? MusicFadeOut : CutFade);
                }
            }
        }
    }

    /// <summary>Renders the next frames into <paramref name="output"/> (interleaved left, right).</summary>
    public void Render(Span<float> output)
    {
        lock (_lock)
        {
            var frames = output.Length / 2;
            if (_buses.Length < 3 * 2 * frames)
            {
                _buses = new float[3 * 2 * frames];
            }
            var buses = _buses.AsSpan(0, 3 * 2 * frames);
            buses.Clear();
            foreach (var v in _voices)
            {
                v.MixInto(buses.Slice((int)v.bus * 2 * frames, 2 * frames), frames);
            }
            _voices.RemoveAll(v => v.Done);
            for (var i = 0; i < frames; i++)
            {
                for (var b = 0; b < 3; b++)
                {
                    _gain[b] += (_target[b] - _gain[b]) * _smooth;
                }
                _master += (_masterTarget - _master) * _smooth;
                var duckTarget = _clock + i < _duckUntil ? DuckGain : 1f;
                _duck += (duckTarget - _duck) * (duckTarget < _duck ? _duckDown : _duckUp);
                var music = _gain[0] * _duck;
                for (var c = 0; c < 2; c++)
                {
                    var k = 2 * i + c;
                    output[k] = _master * (buses[k] * music + buses[2 * frames + k] * _gain[1] + buses[4 * frames + k] * _gain[2]);
                }
            }
            _limiter.Process(output);
            _clock += frames;
        }
    }
}
