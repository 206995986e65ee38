namespace CoopCommand.Desktop.Audio;

/// <summary>A clip playing in the <see cref="Mixer"/>: where it is, how loud on each side, and its fade
/// (in when a loop starts, out when a voice is stopped or taken over, so neither clicks).</summary>
internal sealed class MixVoice
{
    public required Pcm clip;
    public required string name;
    public Bus bus;
    public float left = 1f;
    public float right = 1f;
    public bool loop;

    /// <summary>The looping source this voice follows, or null for a one-shot.</summary>
    public object? key;

    public int frame;
    public float fade = 1f;
    public float fadeStep;
    public bool stopping;
    public long started;

    public bool Done => stopping && fade <= 0f || !loop && frame >= clip.Frames;

    public void Stop(float seconds)
    {
        stopping = true;
        fadeStep = -1f / MathF.Max(1f, seconds * Pcm.Rate);
    }

    /// <summary>Adds the voice's next <paramref name="frames"/> frames into <paramref name="into"/>
    /// (interleaved left, right).</summary>
    public void MixInto(Span<float> into, int frames)
    {
        var data = clip.Samples;
        var total = clip.Frames;
        const float scale = 1f / short.MaxValue;
        for (var i = 0; i < frames; i++)
        {
            if (frame >= total)
            {
                if (!loop)
                {
                    return;
                }
                frame = 0;
            }
            fade = Math.Clamp(fade + fadeStep, 0f, 1f);
            float l, r;
            if (clip.Channels == 2)
            {
                l = data[2 * frame] * scale;
                r = data[2 * frame + 1] * scale;
            }
            else
            {
                l = r = data[frame] * scale;
            }
            into[2 * i] += l * left * fade;
            into[2 * i + 1] += r * right * fade;
            frame++;
            if (stopping && fade <= 0f)
            {
                return;
            }
        }
    }
}
