namespace CoopCommand.Desktop.Audio;

/// <summary>Generators of the game's sounds: tones, noise bursts and small looping tunes.</summary>
internal static class Synth
{
    /// <summary>A tone sliding from <paramref name="from"/> to <paramref name="to"/> Hz with a fast attack
    /// and an exponential decay.</summary>
    public static Pcm Tone(float seconds, float from, float to, float decay, float level = 0.6f, bool square = false)
    {
        var n = (int)(seconds * Pcm.Rate);
        var wave = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var f = from + (to - from) * t;
            phase += f / Pcm.Rate;
            var s = square ? (phase % 1.0 < 0.5 ? 1f : -1f) * 0.6f : MathF.Sin((float)(phase * 2.0 * Math.PI));
            wave[i] = s * level * MathF.Exp(-decay * i / Pcm.Rate);
        }
        return Pcm.Mono(wave);
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off falls over the sound: a bang, a shot, a whoosh.</summary>
    public static Pcm Noise(float seconds, float brightStart, float brightEnd, float decay, float level, int seed)
    {
        var random = new Random(seed);
        var n = (int)(seconds * Pcm.Rate);
        var wave = new float[n];
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var bright = brightStart + (brightEnd - brightStart) * t;
            low += bright * ((float)random.NextDouble() * 2f - 1f - low);
            wave[i] = low * MathF.Exp(-decay * i / Pcm.Rate);
        }
        Normalize(wave, level);
        return Pcm.Mono(wave);
    }

    /// <summary>A few notes one after another (a jingle).</summary>
    public static Pcm Arpeggio(float noteSeconds, float level, params float[] frequencies)
    {
        var per = (int)(noteSeconds * Pcm.Rate);
        var wave = new float[per * frequencies.Length];
        for (var k = 0; k < frequencies.Length; k++)
        {
            for (var i = 0; i < per; i++)
            {
                var t = i / (float)Pcm.Rate;
                var env = MathF.Min(1f, i / 200f) * MathF.Exp(-6f * t);
                wave[k * per + i] = MathF.Sin(2f * MathF.PI * frequencies[k] * t) * env * level;
            }
        }
        return Pcm.Mono(wave);
    }

    /// <summary>A looping tune of <paramref name="bars"/> bars: bass on the chord roots, a melody picked from a
    /// pentatonic scale by <paramref name="seed"/>, and drums when <paramref name="drums"/> is set. The loop
    /// length is a whole number of beats so it repeats without a seam.</summary>
    public static Pcm Theme(int seed, float rootHz, float bpm, int bars, bool drums, bool minor)
    {
        var random = new Random(seed);
        var beat = 60f / bpm;
        var beatSamples = (int)(beat * Pcm.Rate);
        var n = beatSamples * 4 * bars;
        var wave = new float[n];
        int[] scale = minor ? [0, 3, 5, 7, 10, 12, 15] : [0, 2, 4, 7, 9, 12, 14];
        int[] chords = minor ? [0, -4, -2, -5] : [0, 5, -3, 7];
        var eighth = beatSamples / 2;
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            for (var b = 0; b < 4; b++)
            {
                var start = (bar * 4 + b) * beatSamples;
                AddNote(wave, start, beatSamples, rootHz / 2f * Semis(chord), 0.22f, 5f, square: false);
                if (drums)
                {
                    AddDrum(wave, start, b % 2 == 0, random);
                }
            }
            for (var e = 0; e < 8; e++)
            {
                if (random.NextDouble() < 0.25)
                {
                    continue;
                }
                var note = scale[random.Next(scale.Length)] + chord;
                AddNote(wave, (bar * 8 + e) * eighth, eighth, rootHz * 2f * Semis(note), 0.16f, 7f, square: true);
            }
        }
        Normalize(wave, 0.7f);
        return Pcm.Stereo(wave, wave);
    }

    private static float Semis(int semitones) => MathF.Pow(2f, semitones / 12f);

    private static void AddNote(float[] wave, int start, int length, float hz, float level, float decay, bool square)
    {
        for (var i = 0; i < length && start + i < wave.Length; i++)
        {
            var t = i / (float)Pcm.Rate;
            var phase = hz * t % 1f;
            var s = square ? (phase < 0.5f ? 0.5f : -0.5f) : MathF.Sin(2f * MathF.PI * phase);
            // Soft start and end of each note so that joins do not click.
            var edge = MathF.Min(1f, MathF.Min(i, length - i) / 150f);
            wave[start + i] += s * level * edge * MathF.Exp(-decay * t);
        }
    }

    private static void AddDrum(float[] wave, int start, bool kick, Random random)
    {
        var length = Pcm.Rate / 8;
        for (var i = 0; i < length && start + i < wave.Length; i++)
        {
            var t = i / (float)Pcm.Rate;
            var s = kick
                ? MathF.Sin(2f * MathF.PI * (60f + 90f * MathF.Exp(-30f * t)) * t) * MathF.Exp(-18f * t) * 0.5f
                : ((float)random.NextDouble() * 2f - 1f) * MathF.Exp(-40f * t) * 0.18f;
            wave[start + i] += s;
        }
    }

    private static void Normalize(float[] wave, float peak)
    {
        var max = 0f;
        foreach (var s in wave)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max <= 0f)
        {
            return;
        }
        var gain = peak / max;
        for (var i = 0; i < wave.Length; i++)
        {
            wave[i] *= gain;
        }
    }
}
