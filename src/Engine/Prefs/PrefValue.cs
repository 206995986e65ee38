namespace CoopCommand.Engine;

/// <summary>One stored preference: its type and its value, unboxed.</summary>
internal readonly struct PrefValue
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? String;

    public PrefValue(int value)
    {
        Kind = PrefKind.Int;
        Int = value;
    }

    public PrefValue(float value)
    {
        Kind = PrefKind.Float;
        Float = value;
    }

    public PrefValue(string value)
    {
        Kind = PrefKind.String;
        String = value;
    }

    public object Boxed() => Kind switch
    {
        PrefKind.Int => Int,
        PrefKind.Float => Float,
        _ => String!,
    };

    // Floats compare by bits so that 0 and -0 count as different values, as they do on disk.
    public bool SameAs(PrefValue other) =>
        Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(String, other.String, StringComparison.Ordinal);
}
