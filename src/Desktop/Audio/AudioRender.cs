namespace CoopCommand.Desktop.Audio;

/// <summary><c>--render-audio NAME FILE</c>: one theme (one pass of its loop, stereo) or one sound effect
/// (mono) as a 16-bit WAV file, made without a sound card or a window.</summary>
internal static class AudioRender
{
    /// <summary>Writes the file; returns the exit code: 0, or 1 when it could not be written (reported in one line).</summary>
    public static int Write(string name, string file, TextWriter console)
    {
        var pcm = ClipTable.Make(name);
        try
        {
            File.WriteAllBytes(file, pcm.ToWav());
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"The sound could not be written to {file}: {e.Message}");
            return 1;
        }
    }
}
