/*
 * Checks that clip names resolve to playable sound and that a clip converts to WAV bytes. The
 * first two tests go through ClipTable.Make, which returns a Pcm for known and unknown names
 * alike. The last builds its own three-sample Pcm, so it depends on no table entry.
 */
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
    public void An_unknown_name_plays_the_blip_and_is_reported_once()
    {
        // The log is shared static state, so earlier lines must go before the reports are counted.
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
        // Samples follow the 44-byte header at two bytes each, so the second one starts at byte
        // 46.
        Assert.Equal(-2, BitConverter.ToInt16(wav, 46));
    }
}
