namespace CoopCommand.Desktop.Rendering;

/// <summary>The variants met so far, by their parts: copies of one object that look alike share one merged
/// mesh, and so one draw call.</summary>
internal sealed class MergedVariants
{
    private readonly Dictionary<MergedPart[], MergedVariant> _byParts = new(new PartsComparer());

    public int Count => _byParts.Count;

    /// <summary>Frames a variant no cluster uses is kept, in case a copy like it comes again (a tank's
    /// hit flash turns its parts white and back every few frames).</summary>
    public const int KeepUnusedFrames = 600;

    private readonly List<MergedVariant> _unused = new();

    /// <summary>Variants let go of by <see cref="Retire"/>, whose meshes may be unloaded.</summary>
    public List<MergedVariant> Retired { get; } = new();

    /// <summary>Notes that a cluster draws with <paramref name="variant"/> instead of <paramref name="before"/>.</summary>
    public void Swap(MergedVariant? before, MergedVariant? variant, int frame)
    {
        if (before == variant)
        {
            return;
        }
        if (variant != null)
        {
            variant.users++;
        }
        if (before != null && --before.users == 0)
        {
            before.releasedFrame = frame;
            if (!before.unused)
            {
                before.unused = true;
                _unused.Add(before);
            }
        }
    }

    /// <summary>Forgets the variants no cluster has used for <see cref="KeepUnusedFrames"/>, into <see cref="Retired"/>.</summary>
    public void Retire(int frame)
    {
        Retired.Clear();
        for (var i = _unused.Count - 1; i >= 0; i--)
        {
            var variant = _unused[i];
            if (variant.users > 0 || frame - variant.releasedFrame >= KeepUnusedFrames)
            {
                variant.unused = false;
                _unused[i] = _unused[^1];
                _unused.RemoveAt(_unused.Count - 1);
                if (variant.users == 0)
                {
                    _byParts.Remove(variant.parts);
                    Retired.Add(variant);
                }
            }
        }
    }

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
