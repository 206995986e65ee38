namespace CoopCommand.Engine;

/// <summary>The tail of a list kept in creation order, where what is removed is mostly young: its last
/// eighth, or its last 8,192 entries when that is more. Dropping the removed entries from the tail on
/// moves few survivors; dropping an old one moves nearly the whole list.</summary>
internal static class ListTail
{
    /// <summary>Entries whose move costs next to nothing, so that a small list is all tail.</summary>
    private const int ShortMove = 8192;

    public static bool Holds(int index, int count) => index >= count - Math.Max(count / 8, ShortMove);
}
