namespace CoopCommand.Desktop.Audio;

/// <summary>Generators of the game's sounds: tones, noise bursts and small looping tunes.</summary>
internal static class Synth
{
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
        var max = wave.Max(MathF.Abs);
        for (var i = 0; i < wave.Length; i++)
        {
            wave[i] *= 0.7f / max;
        }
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
}
