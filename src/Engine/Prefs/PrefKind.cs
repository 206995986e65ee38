namespace CoopCommand.Engine;

/// <summary>The type of value a preference key holds.</summary>
internal enum PrefKind
{
    Int,
    Float,
    String,
}
