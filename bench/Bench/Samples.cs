namespace CoopCommand.Bench;

/// <summary>Per-frame figures of one run, summarised as median, 99th percentile, mean and largest.</summary>
public sealed class Samples
{
    private readonly List<double> _values;

    /// <summary>Room for <paramref name="capacity"/> values up front, so a long run does not grow its
    /// lists (large arrays) while its collections are counted.</summary>
    public Samples(int capacity = 0)
    {
        _values = new List<double>(capacity);
    }

    public int Count => _values.Count;

    public void Add(double value) => _values.Add(value);

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    public double Mean => _values.Count == 0 ? 0 : _values.Sum() / _values.Count;

    public double Max => _values.Count == 0 ? 0 : _values.Max();

    /// <summary>Nearest-rank percentile.</summary>
    public double Percentile(double p)
    {
        if (_values.Count == 0)
        {
            return 0;
        }
        var sorted = _values.Order().ToList();
        var rank = (int)Math.Ceiling(p / 100 * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }
}
