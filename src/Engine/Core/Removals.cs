namespace CoopCommand.Engine;

/// <summary>The removed entries a list kept in creation order still holds, by the key it is sorted on
/// (serial or order): how many, the oldest, and the oldest of those removed from the list's tail (its
/// last eighth, or its last 8,192 entries when that is more). What goes is mostly young, so dropping
/// the removed entries from the tail's first on moves few survivors; dropping an old one moves nearly
/// the whole list.</summary>
internal sealed class Removals
{
    /// <summary>Entries whose move costs next to nothing, so that a small list is all tail.</summary>
    private const int ShortMove = 8192;

    private long _first = long.MaxValue;
    private long _firstInTail = long.MaxValue;

    public int Count { get; private set; }

    /// <summary>Notes the removal of the entry with <paramref name="key"/>, standing at
    /// <paramref name="index"/> of a list of <paramref name="count"/> (−1 when it is not listed).</summary>
    public void Note(long key, int index, int count)
    {
        Count++;
        _first = Math.Min(_first, key);
        if (index >= 0 && index >= count - Math.Max(count / 8, ShortMove))
        {
            _firstInTail = Math.Min(_firstInTail, key);
        }
    }

    /// <summary>The key from which a compaction drops the removed entries: the oldest removed of all, or
    /// the oldest removed from the tail; <see cref="long.MaxValue"/> when there is none.</summary>
    public long From(bool all) => all ? _first : _firstInTail;

    /// <summary>After a compaction from <see cref="From"/> that dropped <paramref name="entries"/>.</summary>
    public void Dropped(int entries, bool all)
    {
        Count = all ? 0 : Math.Max(0, Count - entries);
        _firstInTail = long.MaxValue;
        if (Count == 0)
        {
            _first = long.MaxValue;
        }
    }
}
