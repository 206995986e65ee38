namespace CoopCommand.Engine;

/// <summary>What one worker of the pair search gathers in a sub-step: the pairs whose bounds overlap and
/// how many pairs' bounds it compared, and the touching pairs among the candidates it tested.</summary>
internal sealed class PairSearchPart
{
    public readonly List<(int a, int b)> candidates;
    public readonly List<FoundPair> found = new();
    public int pairsTested;

    /// <summary>How many of its finds fall in each key range of the sort that follows the search.</summary>
    public int[] inRange = new int[1];

    public PairSearchPart(List<(int a, int b)> candidates) => this.candidates = candidates;

    public void Clear()
    {
        candidates.Clear();
        found.Clear();
        pairsTested = 0;
    }
}
