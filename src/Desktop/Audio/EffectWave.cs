namespace CoopCommand.Desktop.Audio;

/// <summary>A mono sound being built: layers added at a start time, then levelled to a peak.</summary>
internal sealed class EffectWave
{
    private readonly Random _random;

    public EffectWave(float seconds, int seed)
    {
        Samples = new float[(int)(seconds * Pcm.Rate)];
        _random = new Random(seed);
    }

    public float[] Samples { get; }

    public float Noise() => (float)_random.NextDouble() * 2f - 1f;

    /// <summary>A sine whose pitch falls from <paramref name="from"/> towards <paramref name="to"/> Hz with time
    /// constant <paramref name="glide"/> s, under an envelope rising in <paramref name="attack"/> s and
    /// decaying with time constant <paramref name="decay"/> s: the thump of a shot, a boom's low end.</summary>
    public EffectWave Thump(float at, float from, float to, float glide, float attack, float decay, float level)
    {
        var phase = 0.0;
        for (var i = (int)(at * Pcm.Rate); i < Samples.Length; i++)
        {
            var t = i / (float)Pcm.Rate - at;
            var hz = to + (from - to) * MathF.Exp(-t / glide);
            phase += hz / Pcm.Rate;
            Samples[i] += level * Envelope(t, attack, decay) * MathF.Sin((float)(2.0 * Math.PI * phase));
        }
        return this;
    }

    /// <summary>Noise through a filter whose cut-off glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> with time constant <paramref name="glide"/> s.</summary>
    public EffectWave Hiss(float at, FilterKind kind, float fromHz, float toHz, float glide, float q, float attack, float decay, float level)
    {
        var filter = new Svf();
        for (var i = (int)(at * Pcm.Rate); i < Samples.Length; i++)
        {
            var t = i / (float)Pcm.Rate - at;
            var hz = toHz + (fromHz - toHz) * MathF.Exp(-t / glide);
            var (low, band, high) = filter.Run(Noise(), hz, q);
            var s = kind == FilterKind.Low ? low : kind == FilterKind.Band ? band : high;
            Samples[i] += level * Envelope(t, attack, decay) * s;
        }
        return this;
    }

    /// <summary>Noise through a band-pass whose centre rises and falls over <paramref name="seconds"/> under a
    /// bell-shaped envelope: air moved by a swing or a throw.</summary>
    public EffectWave Whoosh(float at, float seconds, float lowHz, float highHz, float level)
    {
        var filter = new Svf();
        var end = Math.Min(Samples.Length, (int)((at + seconds) * Pcm.Rate));
        for (var i = (int)(at * Pcm.Rate); i < end; i++)
        {
            var x = (i / (float)Pcm.Rate - at) / seconds;
            var bell = MathF.Pow(MathF.Sin(MathF.PI * x), 2f);
            var hz = lowHz + (highHz - lowHz) * MathF.Sin(MathF.PI * MathF.Pow(x, 0.8f));
            Samples[i] += level * bell * filter.Band(Noise(), hz, 2.5f);
        }
        return this;
    }

    /// <summary>Partials at <paramref name="hz"/> times each ratio, the higher ones quieter and shorter.</summary>
    public EffectWave Ring(float at, float hz, float[] ratios, float attack, float decay, float level)
    {
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = hz * ratios[p];
            var d = decay / (1f + 0.6f * p);
            var a = level / (1f + p);
            for (var i = (int)(at * Pcm.Rate); i < Samples.Length; i++)
            {
                var t = i / (float)Pcm.Rate - at;
                Samples[i] += a * Envelope(t, attack, d) * MathF.Sin(2f * MathF.PI * f * t);
            }
        }
        return this;
    }

    /// <summary>A brass-like note: harmonics falling off as 1/n, its brightness opening with the attack and
    /// closing as it fades.</summary>
    public EffectWave Horn(float at, float hz, float seconds, float level)
    {
        var end = Math.Min(Samples.Length, (int)((at + seconds + 0.3f) * Pcm.Rate));
        for (var i = (int)(at * Pcm.Rate); i < end; i++)
        {
            var t = i / (float)Pcm.Rate - at;
            var env = MathF.Min(1f, t / 0.03f) * (t < seconds ? 1f - 0.25f * t / seconds : 0.75f * MathF.Exp(-(t - seconds) / 0.08f));
            var bright = 2f + 6f * MathF.Min(1f, t / 0.05f) * env;
            var s = 0f;
            for (var n = 1; n <= 8; n++)
            {
                var weight = MathF.Exp(-n / bright) / n;
                s += weight * MathF.Sin(2f * MathF.PI * hz * n * t * (1f + 0.002f * MathF.Sin(2f * MathF.PI * 5f * t)));
            }
            Samples[i] += level * env * s;
        }
        return this;
    }

    /// <summary>Scales the whole sound so its largest sample is <paramref name="peak"/>.</summary>
    public EffectWave Level(float peak)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max > 0f)
        {
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= peak / max;
            }
        }
        return this;
    }

    public Pcm Mono(bool loud = false) => Pcm.Mono(Samples, loud);

    /// <summary>Linear rise over <paramref name="attack"/> s, then exponential decay.</summary>
    public static float Envelope(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
}
