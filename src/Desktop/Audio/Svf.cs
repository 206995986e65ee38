namespace CoopCommand.Desktop.Audio;

/// <summary>A two-pole state-variable filter (trapezoidal form, stable at any cut-off): low-, band- and
/// high-pass of one input at once.</summary>
internal struct Svf
{
    private float _s1;
    private float _s2;

    /// <summary>Filters <paramref name="x"/> at <paramref name="hz"/> with resonance <paramref name="q"/>
    /// (0.707 is flat).</summary>
    public (float low, float band, float high) Run(float x, float hz, float q = 0.707f)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, Pcm.Rate * 0.45f) / Pcm.Rate);
        var k = 1f / q;
        var a1 = 1f / (1f + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - _s2;
        var v1 = a1 * _s1 + a2 * v3;
        var v2 = _s2 + a2 * _s1 + a3 * v3;
        _s1 = 2f * v1 - _s1;
        _s2 = 2f * v2 - _s2;
        return (v2, v1, x - k * v1 - v2);
    }

    public float Low(float x, float hz, float q = 0.707f) => Run(x, hz, q).low;

    public float Band(float x, float hz, float q = 0.707f) => Run(x, hz, q).band;

    public float High(float x, float hz, float q = 0.707f) => Run(x, hz, q).high;
}
