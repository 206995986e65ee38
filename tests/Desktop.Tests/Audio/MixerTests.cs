/*
 * Drives the mixer without an audio device: synthetic sines go in through Start or Loop, Render
 * pulls interleaved stereo out, and peaks or RMS levels over time windows are compared. A mixer
 * keeps its voices, fades and gains between Render calls, so a test's second render continues
 * where the first stopped. The start times handed to Start are plain numbers chosen by the test.
 * The last two tests check the volume curve and the stereo placement on their own.
 */
using System.Numerics;
using CoopCommand.Desktop.Audio;

namespace CoopCommand.Desktop.Tests.Audio;

public class MixerTests
{
    private static Pcm Sine(float seconds, float hz, float level, bool loud = false, bool stereo = false)
    {
        var n = (int)(seconds * Pcm.Rate);
        var wave = new float[n];
        for (var i = 0; i < n; i++)
        {
            wave[i] = level * MathF.Sin(2f * MathF.PI * hz * i / Pcm.Rate);
        }
        // The loud flag reaches only mono clips; a stereo sine ignores it.
        return stereo ? Pcm.Stereo(wave, wave) : Pcm.Mono(wave, loud);
    }

    private static float[] Render(Mixer mixer, float seconds)
    {
        // Two floats per frame, left then right, so the block of 2 * 441 floats below is 441
        // frames.
        var output = new float[2 * (int)(seconds * Pcm.Rate)];
        // Blocks of the size the audio thread asks for.
        for (var at = 0; at < output.Length; at += 2 * 441)
        {
            mixer.Render(output.AsSpan(at, Math.Min(2 * 441, output.Length - at)));
        }
        return output;
    }

    /// <summary>
    /// Level of both channels together between two times in seconds, counted from the start of the
    /// given array; the window must not be empty, as the sum is divided by its length.
    /// </summary>
    private static float Rms(float[] stereo, double from, double to)
    {
        double sum = 0;
        var a = 2 * (int)(from * Pcm.Rate);
        var b = 2 * (int)(to * Pcm.Rate);
        for (var i = a; i < b; i++)
        {
            sum += stereo[i] * stereo[i];
        }
        return (float)Math.Sqrt(sum / (b - a));
    }

    [Fact]
    public void Twenty_full_scale_blasts_at_once_stay_under_the_ceiling_and_the_limiter_lets_go_after()
    {
        var mixer = new Mixer();
        for (var i = 0; i < 20; i++)
        {
            // Each blast has its own name, so neither the repeat guard nor the per-clip voice
            // limit thins them out. Their pitches run from 80 to 327 Hz.
            mixer.Start("blast" + i, Sine(0.3f, 80f + 13f * i, 1f), Bus.Effects, 1f, 1f, 0);
        }
        var output = Render(mixer, 1f);

        var peak = output.Max(MathF.Abs);
        Assert.InRange(peak, Mixer.Ceiling * 0.9f, Mixer.Ceiling);
        // Once the blasts are over the gain comes back up (0.15 s release).
        Assert.Equal(0f, Rms(output, 0.6, 1.0));
        Assert.True(mixer.LimiterGain > 0.95f, $"limiter gain {mixer.LimiterGain}");
    }

    [Fact]
    public void A_quiet_sound_passes_the_limiter_unchanged_but_for_its_delay()
    {
        var mixer = new Mixer();
        var clip = Sine(0.2f, 440f, 0.5f);
        mixer.Start("tone", clip, Bus.Effects, 1f, 1f, 0);
        var output = Render(mixer, 0.3f);
        for (var i = 0; i < clip.Frames; i++)
        {
            // The output lags the clip by the limiter's lookahead, so frame i of the clip is
            // compared with the left sample of frame i + Lookahead. The render is 0.1 s longer
            // than the clip to leave room for that delay.
            Assert.Equal(clip.Samples[i] / (float)short.MaxValue, output[2 * (i + Limiter.Lookahead)], 4);
        }
    }

    [Theory]
    [InlineData(0.0, 0.005, false)] // a crowd firing in the same moment
    [InlineData(0.0, 0.029, false)]
    [InlineData(0.0, 0.031, true)]
    [InlineData(0.0, 0.5, true)]
    public void The_same_cue_twice_within_a_few_milliseconds_plays_once(double first, double second, bool both)
    {
        var mixer = new Mixer();
        var clip = Sine(0.5f, 440f, 0.5f);
        Assert.True(mixer.Start("shot", clip, Bus.Effects, 1f, 1f, first));
        // Start reports whether the cue was accepted: a repeat 29 ms after the first is refused,
        // one 31 ms after it plays.
        Assert.Equal(both, mixer.Start("shot", clip, Bus.Effects, 1f, 1f, second));
        // Another clip at the same moment is not held back.
        Assert.True(mixer.Start("other", clip, Bus.Effects, 1f, 1f, second));
    }

    [Fact]
    public void A_long_burst_of_one_clip_keeps_only_a_few_voices()
    {
        var mixer = new Mixer();
        var clip = Sine(2f, 440f, 0.1f);
        for (var i = 0; i < 40; i++)
        {
            // Starts 50 ms apart pass the repeat guard, and nothing is rendered in between, so no
            // voice ends by itself and only the per-clip limit can cut the count.
            mixer.Start("rattle", clip, Bus.Effects, 1f, 1f, i * 0.05);
        }
        Render(mixer, 0.05f);
        Assert.Equal(Mixer.PerClip, mixer.Playing);
    }

    [Fact]
    public void The_music_ducks_a_few_dB_under_a_blast_and_comes_back()
    {
        var mixer = new Mixer();
        // Effects muted, so what is measured is the music alone.
        mixer.SetGains(1f, 1f, 0f, 0f);
        // One second at 220 Hz holds 220 whole cycles, so the loop point itself adds no jump in
        // level.
        mixer.Loop("theme", "theme", Sine(1f, 220f, 0.3f, stereo: true), Bus.Music, 1f);
        // Only the second half is measured, to leave out the loop's fade-in.
        var before = Rms(Render(mixer, 1f), 0.5, 1.0);
        // The start time of 1.0 matches the second of music already rendered.
        mixer.Start("boom", Sine(0.5f, 50f, 1f, loud: true), Bus.Effects, 1f, 1f, 1.0);
        var output = Render(mixer, 3f);

        // The window from 0.3 to 0.5 s lies in the last part of the blast, once the duck has had
        // time to settle. The accepted -6 to -3 dB is roughly 0.5 to 0.7 of the earlier level.
        var under = 20f * MathF.Log10(Rms(output, 0.3, 0.5) / before);
        var after = 20f * MathF.Log10(Rms(output, 2.5, 3.0) / before);
        Assert.InRange(under, -6f, -3f);
        Assert.InRange(after, -0.3f, 0.1f);
    }

    [Fact]
    public void A_loop_fades_in_and_when_stopped_fades_out_instead_of_cutting_off()
    {
        var mixer = new Mixer();
        mixer.Loop("theme", "theme", Sine(1f, 220f, 0.5f, stereo: true), Bus.Music, 1f);
        var start = Render(mixer, 0.5f);
        mixer.StopLoop("theme");
        var end = Render(mixer, 1f);

        var steepest = 0f;
        // Joining both renders lets the check cover the step across the moment of the stop.
        var all = start.Concat(end).ToArray();
        // Steps of two stay on the left channel, comparing each frame with the one before.
        for (var i = 2; i < all.Length; i += 2)
        {
            steepest = MathF.Max(steepest, MathF.Abs(all[i] - all[i - 2]));
        }
        // A 220 Hz sine at 0.5 moves at most 0.016 a frame; a cut would jump by up to 0.5.
        Assert.True(steepest < 0.02f, $"steepest step {steepest}");
        Assert.Equal(0f, Rms(end, 0.7, 1.0));
        Assert.Equal(0, mixer.Playing);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, -66.4f)]
    [InlineData(10, -33.2f)]
    [InlineData(50, -10f)]
    [InlineData(100, 0f)]
    public void Volume_sliders_follow_the_ear(int percent, float dB)
    {
        var gain = VolumeCurve.Gain(percent);
        // Zero percent must be true silence; it is checked apart because its logarithm is minus
        // infinity.
        if (percent == 0)
        {
            Assert.Equal(0f, gain);
            return;
        }
        // The expected values fall 33.2 dB for each tenfold cut of the slider, so half way gives
        // 33.2 × log10(0.5), about -10 dB.
        Assert.Equal(dB, 20f * MathF.Log10(gain), 1);
    }

    public static TheoryData<Vector3, string> Places => new()
    {
        { new Vector3(0f, 0f, 10f), "centre" },
        { new Vector3(10f, 0f, 10f), "right" },
        { new Vector3(-10f, 0f, 10f), "left" },
        { new Vector3(0f, 0f, 64f), "far" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void World_sounds_pan_by_their_side_of_the_camera_and_fall_off_with_distance(Vector3 at, string where)
    {
        // Camera at the origin looking along +z, its right-hand side +x.
        var (left, right) = StereoPlacement.Gains(at, Vector3.Zero, Vector3.UnitX);
        switch (where)
        {
            case "centre":
                Assert.Equal(1f, left, 4);
                Assert.Equal(1f, right, 4);
                break;
            case "right":
                Assert.True(right > 2f * left && right <= 1f, $"{left} {right}");
                break;
            case "left":
                Assert.True(left > 2f * right && left <= 1f, $"{left} {right}");
                break;
            case "far":
                // Beyond the near distance the gain falls as near distance over distance; straight
                // ahead, both sides get the same.
                Assert.Equal(StereoPlacement.NearDistance / 64f, left, 3);
                Assert.Equal(left, right);
                break;
        }
    }
}
