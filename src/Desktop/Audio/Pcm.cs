namespace CoopCommand.Desktop.Audio;

/// <summary>16-bit sound at <see cref="Rate"/> frames a second, made in code: mono effects, stereo music
/// (samples interleaved left, right).</summary>
internal sealed class Pcm
{
    public const int Rate = 44100;

    public Pcm(short[] samples, int channels, bool music, bool loud = false)
    {
        Samples = samples;
        Channels = channels;
        Music = music;
        Loud = loud;
    }

    public short[] Samples { get; }

    /// <summary>1 or 2.</summary>
    public int Channels { get; }

    public int Frames => Samples.Length / Channels;

    public double Seconds => Frames / (double)Rate;

    /// <summary>A music loop rather than a sound effect.</summary>
    public bool Music { get; }

    /// <summary>A big blast: the music ducks under it.</summary>
    public bool Loud { get; }

    /// <summary>A mono effect from floats in [-1, 1], with a short fade at both ends against clicks.</summary>
    public static Pcm Mono(float[] wave, bool loud = false)
    {
        var fade = Math.Min(wave.Length / 4, Rate / 500);
        var samples = new short[wave.Length];
        for (var i = 0; i < wave.Length; i++)
        {
            var gain = Math.Min(1f, Math.Min(i, wave.Length - 1 - i) / (float)Math.Max(1, fade));
            samples[i] = ToShort(wave[i] * gain);
        }
        return new Pcm(samples, 1, music: false, loud);
    }

    /// <summary>A stereo music loop from two channels of equal length, taken as they are (the loop's own
    /// ends meet, so no fade).</summary>
    public static Pcm Stereo(float[] left, float[] right)
    {
        var samples = new short[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            samples[2 * i] = ToShort(left[i]);
            samples[2 * i + 1] = ToShort(right[i]);
        }
        return new Pcm(samples, 2, music: true);
    }

    private static short ToShort(float x) => (short)Math.Clamp(MathF.Round(x * short.MaxValue), short.MinValue, short.MaxValue);

    /// <summary>The samples as a RIFF/WAVE file.</summary>
    public byte[] ToWav()
    {
        var data = Samples.Length * 2;
        using var stream = new MemoryStream(44 + data);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)Channels);
        w.Write(Rate);
        w.Write(Rate * 2 * Channels);
        w.Write((short)(2 * Channels));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in Samples)
        {
            w.Write(s);
        }
        w.Flush();
        return stream.ToArray();
    }
}
