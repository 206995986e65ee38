namespace CoopCommand.Engine;

/// <summary>A seeded source of uniform random numbers; the same seed gives the same sequence.</summary>
public sealed class RandomSource
{
    private const int FloatSteps = 1 << 24;
    private System.Random _random;

    public RandomSource(int seed)
    {
        _random = new System.Random(seed);
    }

    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>An integer in [a, b); a when a ≥ b.</summary>
    public int Range(int a, int b) => a >= b ? a : _random.Next(a, b);

    /// <summary>A float in [a, b], both ends included.</summary>
    public float Range(float a, float b)
    {
        var u = _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
        var v = a + (b - a) * u;
        // Rounding can step just outside the interval; keep the promise of [a, b].
        var lo = MathF.Min(a, b);
        var hi = MathF.Max(a, b);
        return Math.Clamp(v, lo, hi);
    }
}
