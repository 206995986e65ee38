namespace CoopCommand.Engine;

/// <summary>A touching pair found in a sub-step: its key (the lower collider id first) and the two shape
/// slots. Pairs sort by key alone, which is unique within a sub-step.</summary>
internal readonly struct FoundPair : IComparable<FoundPair>
{
    public readonly ulong key;
    public readonly int a;
    public readonly int b;

    public FoundPair(ulong key, int a, int b)
    {
        this.key = key;
        this.a = a;
        this.b = b;
    }

    public void Deconstruct(out ulong key, out int a, out int b) => (key, a, b) = (this.key, this.a, this.b);

    public int CompareTo(FoundPair other) => key.CompareTo(other.key);
}
