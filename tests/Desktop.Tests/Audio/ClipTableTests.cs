using CoopCommand.Desktop.Audio;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Audio;

public class ClipTableTests
{
    [Theory]
    [InlineData("MainMenuMusic", true)]
    [InlineData("soldierplaymusic", true)]
    [InlineData("ShopTheme", true)]
    [InlineData("Explosion", false)]
    [InlineData("TankShellFire", false)]
    [InlineData("pop", false)]
    public void Music_names_make_loops_and_the_rest_effects(string name, bool music)
    {
        var pcm = ClipTable.Make(name);
        Assert.Equal(music, pcm.Music);
        Assert.Contains(pcm.Samples, s => s != 0);
    }

    [Fact]
    public void Music_loops_last_whole_beats_and_are_the_same_on_every_run()
    {
        var a = ClipTable.Make("VikingPlayMusic");
        var b = ClipTable.Make("VikingPlayMusic");
        Assert.Equal(a.Samples, b.Samples);
        // 8 bars of 4 beats at 120 bpm.
        Assert.Equal(32 * (int)(0.5f * Pcm.Rate), a.Frames);
        Assert.NotEqual(a.Samples, ClipTable.Make("SoldierPlayMusic").Samples);
    }

    [Fact]
    public void The_seven_themes_each_have_a_tempo_of_their_own_and_loop_without_a_click()
    {
        string[] names = ["MainMenuMusic", "VikingMusic", "SoldierMusic", "CowChickMusic", "SoldierPlayMusic", "VikingPlayMusic", "CowChickPlayMusic"];
        var themes = names.Select(ClipTable.Make).ToList();
        Assert.All(themes, t => Assert.True(t.Music));
        // Whole bars at seven different tempos give seven different loop lengths.
        Assert.Equal(names.Length, themes.Select(t => t.Samples.Length).Distinct().Count());
        foreach (var theme in themes)
        {
            var s = theme.Samples;
            var steepest = 0;
            for (var i = 1; i < s.Length; i++)
            {
                steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));
            }
            // The jump from the last sample back to the first is no sharper than the music itself,
            // and both ends are near silence, so the seam cannot click.
            Assert.InRange(Math.Abs(s[0] - s[^1]), 0, steepest);
            Assert.InRange(Math.Abs((int)s[0]), 0, short.MaxValue / 100);
            Assert.InRange(Math.Abs((int)s[^1]), 0, short.MaxValue / 100);
        }
    }

    [Fact]
    public void An_unknown_name_plays_the_blip_and_is_reported_once()
    {
        Log.Clear();
        var first = ClipTable.Make("NoSuchClipAnywhere");
        ClipTable.Make("NoSuchClipAnywhere");
        Assert.Equal(Effects.Blip().Samples, first.Samples);
        Assert.Single(Log.Lines(50), l => l.Contains("NoSuchClipAnywhere"));
    }

    [Fact]
    public void Wav_bytes_carry_a_mono_16_bit_header_and_every_sample()
    {
        var pcm = new Pcm([1, -2, 3], 1, music: true);
        var wav = pcm.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(Pcm.Rate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(6, BitConverter.ToInt32(wav, 40));
        Assert.Equal(-2, BitConverter.ToInt16(wav, 46));
    }
}
