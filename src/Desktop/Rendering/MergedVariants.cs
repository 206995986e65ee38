namespace CoopCommand.Desktop.Rendering;

/// <summary>The variants met so far, by their parts: copies of one object that look alike share one merged
/// mesh, and so one draw call.</summary>
internal sealed class MergedVariants
{
    private readonly Dictionary<MergedPart[], MergedVariant> _byParts = new(new PartsComparer());

    public int Count => _byParts.Count;

    /// <summary>The variant of these parts (in any order), made the first time they are met.</summary>
    public MergedVariant Get(MergedPart[] parts)
    {
        // Sorted by their contents, so that copies whose shapes are listed in another order still match.
        Array.Sort(parts, ComparePart);
        if (!_byParts.TryGetValue(parts, out var variant))
        {
            variant = new MergedVariant(parts);
            _byParts[parts] = variant;
        }
        return variant;
    }

    private static int ComparePart(MergedPart a, MergedPart b)
    {
        var c = a.mesh.CompareTo(b.mesh);
        if (c != 0)
        {
            return c;
        }
        c = Pack(a).CompareTo(Pack(b));
        if (c != 0)
        {
            return c;
        }
        var (p, q) = (a.pose, b.pose);
        ReadOnlySpan<float> x = [p.M11, p.M12, p.M13, p.M21, p.M22, p.M23, p.M31, p.M32, p.M33, p.M41, p.M42, p.M43];
        ReadOnlySpan<float> y = [q.M11, q.M12, q.M13, q.M21, q.M22, q.M23, q.M31, q.M32, q.M33, q.M41, q.M42, q.M43];
        return x.SequenceCompareTo(y);
    }

    private static uint Pack(MergedPart p) => (uint)(p.color.r << 24 | p.color.g << 16 | p.color.b << 8 | p.color.a);

    private sealed class PartsComparer : IEqualityComparer<MergedPart[]>
    {
        public bool Equals(MergedPart[]? x, MergedPart[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(MergedPart[] parts)
        {
            var hash = new HashCode();
            foreach (var part in parts)
            {
                hash.Add(part);
            }
            return hash.ToHashCode();
        }
    }
}
