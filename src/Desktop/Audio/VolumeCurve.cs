namespace CoopCommand.Desktop.Audio;

/// <summary>Volume sliders as the ear hears them: each halving of the slider halves the loudness (about
/// −10 dB), so 50 % is −10 dB, 10 % −33 dB and 0 % silent, where a linear slider would leave 50 % at −6 dB and
/// crowd all the audible change into its last few steps.</summary>
internal static class VolumeCurve
{
    // 10 dB per halving: gain = s^(10 / (20 log10 2)).
    private static readonly float Exponent = 10f / (20f * MathF.Log10(2f));

    public static float Gain(int percent) => percent <= 0 ? 0f : MathF.Pow(Math.Min(percent, 100) / 100f, Exponent);
}
