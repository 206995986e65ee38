namespace CoopCommand.Engine;

/// <summary>Search in ascending sequences.</summary>
internal static class Sorted
{
    /// <summary>Index of the first value at least <paramref name="value"/>; the length when there is none.</summary>
    public static int FirstAtLeast<T>(ReadOnlySpan<T> ascending, T value) where T : IComparable<T>
    {
        int lo = 0, hi = ascending.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (ascending[mid].CompareTo(value) < 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }
}
