/*
 * Measures the waveforms of the effects in ClipTable. The names come from the table itself, so an
 * effect added there is checked for level, length and uniqueness without editing this class. Peak
 * and LowEnd each reduce a clip to one number, which the tests hold to a range or use to rank
 * weapon sounds by bass.
 */
using CoopCommand.Desktop.Audio;

namespace CoopCommand.Desktop.Tests.Audio;

public class EffectTests
{
    private static readonly string[] Effects = ClipTable.Names.Where(n => !ClipTable.IsMusic(n)).ToArray();

    private static float Peak(Pcm pcm) => pcm.Samples.Max(s => Math.Abs(s / (float)short.MaxValue));

    /// <summary>Energy below about 150 Hz (two one-pole low-passes), in dB: the body of a shot or a blast.</summary>
    private static double LowEnd(Pcm pcm)
    {
        // Feedback coefficient of a one-pole low-pass with its corner at 150 Hz; the second pass
        // makes the cut steeper.
        var a = Math.Exp(-2 * Math.PI * 150 / Pcm.Rate);
        double y1 = 0, y2 = 0, energy = 0;
        foreach (var s in pcm.Samples)
        {
            y1 = (1 - a) * (s / (double)short.MaxValue) + a * y1;
            y2 = (1 - a) * y1 + a * y2;
            energy += y2 * y2;
        }
        // Energy is summed, not averaged, so at equal level a clip twice as long scores about 3 dB
        // higher.
        return 10 * Math.Log10(energy);
    }

    [Fact]
    public void Every_effect_is_its_own_mono_sound_with_headroom_and_silent_ends()
    {
        Assert.Contains("ButtonClick", Effects);
        var made = Effects.ToDictionary(n => n, ClipTable.Make);
        foreach (var (name, pcm) in made)
        {
            Assert.False(pcm.Music, name);
            Assert.Equal(1, pcm.Channels);
            Assert.InRange(pcm.Seconds, 0.03, 3.0);
            // Peaks leave room for the mix (the limiter takes care of sums) and are loud enough to hear.
            Assert.InRange(Peak(pcm), 0.25f, 0.891f);
            Assert.InRange(Math.Abs((int)pcm.Samples[0]), 0, 30);
            Assert.InRange(Math.Abs((int)pcm.Samples[^1]), 0, 30);
        }
        // Arrays compare by reference, so the bytes become text for Distinct to spot two effects
        // with equal content.
        Assert.Equal(made.Count, made.Values.Select(p => Convert.ToBase64String(p.ToWav())).Distinct().Count());
    }

    [Theory]
    [InlineData("PistolShot", "GunShot")]
    [InlineData("GunShot", "ShotgunBlast")]
    [InlineData("ShotgunBlast", "CannonShot")]
    [InlineData("CannonShot", "explosion")]
    [InlineData("ButtonClick", "PistolShot")]
    public void Heavier_weapons_have_more_low_end(string lighter, string heavier)
    {
        var light = LowEnd(ClipTable.Make(lighter));
        var heavy = LowEnd(ClipTable.Make(heavier));
        // A margin of 3 dB means about twice the low-end energy.
        Assert.True(heavy > light + 3, $"{lighter} {light:F1} dB, {heavier} {heavy:F1} dB");
    }

    [Fact]
    public void Only_the_big_blasts_duck_the_music()
    {
        // Ordinal order sorts capitals before small letters, which puts explosion last.
        Assert.Equal(["CannonShot", "GrenadeBlast", "explosion"], Effects.Where(n => ClipTable.Make(n).Loud).Order(StringComparer.Ordinal));
    }
}
