namespace CoopCommand.Desktop.Audio;

/// <summary>One cycle of a tone built from its harmonics, read with linear interpolation: a cheap way to play
/// a rich note without computing every partial for every sample.</summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] _table = new float[Size + 1];

    /// <summary><paramref name="harmonics"/>[n] is the level of harmonic n + 1; the table peaks at 1.</summary>
    public Wavetable(params float[] harmonics)
    {
        for (var i = 0; i < Size; i++)
        {
            var x = 0.0;
            for (var n = 0; n < harmonics.Length; n++)
            {
                x += harmonics[n] * Math.Sin(2 * Math.PI * (n + 1) * i / Size);
            }
            _table[i] = (float)x;
        }
        _table[Size] = _table[0];
        var peak = _table.Max(MathF.Abs);
        for (var i = 0; i <= Size; i++)
        {
            _table[i] /= peak;
        }
    }

    /// <summary>Harmonics falling off as 1/n^<paramref name="slope"/>: 1 is bright like a saw, 2 soft.</summary>
    public static Wavetable Falling(int count, float slope) =>
        new(Enumerable.Range(1, count).Select(n => 1f / MathF.Pow(n, slope)).ToArray());

    /// <summary>The value at <paramref name="phase"/> cycles (any real number).</summary>
    public float At(double phase)
    {
        var x = (phase - Math.Floor(phase)) * Size;
        var i = (int)x;
        var f = (float)(x - i);
        return _table[i] + (_table[i + 1] - _table[i]) * f;
    }
}
