namespace CoopCommand.Bench;

/// <summary>Per-frame figures of one run, summarised as median, 99th percentile, mean and largest.</summary>
/// <remarks>Values are kept in chunks small enough to stay off the large-object heap: a long run's figures
/// held in one array (36,000 doubles are 288 KB) would count against the large-object budget and bring on
/// a full collection of their own in the battle they measure.</remarks>
public sealed class Samples
{
    private const int ChunkLength = 8192;

    private readonly List<double[]> _chunks = new();

    /// <summary>Room for <paramref name="capacity"/> values up front, so a long run allocates nothing for
    /// its figures while its collections are counted.</summary>
    public Samples(int capacity = 0)
    {
        for (var room = 0; room < capacity; room += ChunkLength)
        {
            _chunks.Add(new double[ChunkLength]);
        }
    }

    public int Count { get; private set; }

    public void Add(double value)
    {
        if (Count == _chunks.Count * ChunkLength)
        {
            _chunks.Add(new double[ChunkLength]);
        }
        _chunks[Count / ChunkLength][Count % ChunkLength] = value;
        Count++;
    }

    public double this[int index] => _chunks[index / ChunkLength][index % ChunkLength];

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    public double Mean => Count == 0 ? 0 : Values().Sum() / Count;

    public double Max => Count == 0 ? 0 : Values().Max();

    /// <summary>Nearest-rank percentile.</summary>
    public double Percentile(double p)
    {
        if (Count == 0)
        {
            return 0;
        }
        var sorted = Values().Order().ToList();
        var rank = (int)Math.Ceiling(p / 100 * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    private IEnumerable<double> Values()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }
}
