/*
 * Renders sounds through GameRun.Run into a temporary folder and reads the WAV bytes back at fixed
 * header offsets, so a file is judged by its contents as well as by the exit code.
 */
namespace CoopCommand.Desktop.Tests.Audio;

/// <summary><c>--render-audio</c>, through the game's own entry: no window, no sound card.</summary>
public sealed class RenderAudioTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("explosion", 1)]
    [InlineData("SoldierPlayMusic", 2)]
    public void A_sound_is_written_as_a_wav_file_without_a_window_or_sound_card(string name, int channels)
    {
        var file = _folder.File(name + ".wav");
        var run = GameRun.Run("--render-audio", name, file);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var wav = File.ReadAllBytes(file);
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(channels, BitConverter.ToInt16(wav, 22));
        // The size at offset 40 counts data bytes and a 16-bit stereo frame takes 4, so a stereo
        // sound needs more than 176,400 bytes to pass 44100 frames.
        var frames = BitConverter.ToInt32(wav, 40) / (2 * channels);
        Assert.True(frames > 44100, $"{frames} frames");
        var peak = 0;
        for (var i = 44; i + 1 < wav.Length; i += 2)
        {
            // Widening to int comes first because Math.Abs throws on a short of -32768.
            peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(wav, i)));
        }
        Assert.InRange(peak, 3000, 29205); // at most -1 dBFS
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_and_exits_1()
    {
        var run = GameRun.Run("--render-audio", "ButtonClick", Path.Combine(_folder.File("missing"), "click.wav"));
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not be written", run.Error);
    }
}
