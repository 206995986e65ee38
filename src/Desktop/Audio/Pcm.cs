namespace CoopCommand.Desktop.Audio;

/// <summary>Mono 16-bit sound at <see cref="Rate"/> samples a second, made in code.</summary>
internal sealed class Pcm
{
    public const int Rate = 44100;

    public Pcm(short[] samples, bool music)
    {
        Samples = samples;
        Music = music;
    }

    public short[] Samples { get; }

    /// <summary>A music loop (streamed, looping) rather than a sound effect.</summary>
    public bool Music { get; }

    /// <summary>Floats in [-1, 1] to samples, with a short fade at both ends against clicks.</summary>
    public static short[] FromFloats(float[] wave, bool fadeEnds = true)
    {
        var fade = fadeEnds ? Math.Min(wave.Length / 4, Rate / 200) : 0;
        var samples = new short[wave.Length];
        for (var i = 0; i < wave.Length; i++)
        {
            var gain = 1f;
            if (i < fade)
            {
                gain = i / (float)fade;
            }
            else if (i >= wave.Length - fade)
            {
                gain = (wave.Length - 1 - i) / (float)fade;
            }
            samples[i] = (short)Math.Clamp(wave[i] * gain * short.MaxValue, short.MinValue, short.MaxValue);
        }
        return samples;
    }

    /// <summary>The samples as a RIFF/WAVE file in memory (what Raylib's music streams decode).</summary>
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
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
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
