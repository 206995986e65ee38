namespace CoopCommand.Engine;

/// <summary>A seeded source of uniform random numbers; the same seed gives the same sequence.</summary>
public sealed class RandomSource
{
    private const int FloatSteps = 1 << 24;
    private System.Random _random = null!;

    public RandomSource(int seed)
    {
        Reseed(seed);
    }

    /// <summary>The seed the sequence started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Samples drawn since the seed was set: with <see cref="Seed"/>, where the sequence stands.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        _random = new System.Random(seed);
        Seed = seed;
        Draws = 0;
    }

    /// <summary>Puts the sequence where another source stood after <paramref name="draws"/> samples from
    /// <paramref name="seed"/> (a replay starts where its battle did).</summary>
    public void Restore(int seed, long draws)
    {
        Reseed(seed);
        for (var i = 0L; i < draws; i++)
        {
            _random.Next();
        }
        Draws = draws;
    }

    /// <summary>An integer in [a, b); a when a ≥ b.</summary>
    public int Range(int a, int b)
    {
        if (a >= b)
        {
            return a;
        }
        // A range wider than int.MaxValue takes two samples.
        Draws += (long)b - a > int.MaxValue ? 2 : 1;
        return _random.Next(a, b);
    }

    /// <summary>A float in [a, b], both ends included.</summary>
    public float Range(float a, float b)
    {
        Draws++;
        var u = _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
        var v = a + (b - a) * u;
        // Rounding can step just outside the interval; keep the promise of [a, b].
        var lo = MathF.Min(a, b);
        var hi = MathF.Max(a, b);
        return Math.Clamp(v, lo, hi);
    }
}
