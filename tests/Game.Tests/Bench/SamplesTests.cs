using CoopCommand.Bench;

namespace CoopCommand.Game.Tests.Bench;

/// <summary>The bench's figures kept in chunks: every value is found again and counted once, whether the room
/// was made up front or grown, across the chunk boundaries.</summary>
public class SamplesTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(8192, 8192)]
    [InlineData(8193, 8192)]
    [InlineData(20000, 0)]
    [InlineData(20000, 36000)]
    public void Summaries_cover_every_value_once(int count, int capacity)
    {
        // 1..count in a shuffled order, so that the percentiles have to sort.
        var values = Enumerable.Range(1, count).ToArray();
        new Random(7).Shuffle(values);
        var samples = new Samples(capacity);
        foreach (var v in values)
        {
            samples.Add(v);
        }

        Assert.Equal(count, samples.Count);
        Assert.Equal(values[^1], samples[count - 1]);
        Assert.Equal(values[count / 2], samples[count / 2]);
        Assert.Equal(Math.Ceiling(count / 2.0), samples.Median);
        Assert.Equal(Math.Ceiling(count * 0.99), samples.P99);
        Assert.Equal((count + 1) / 2.0, samples.Mean, 9);
        Assert.Equal(count, samples.Max);
    }
}
