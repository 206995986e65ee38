namespace CoopCommand.Engine;

/// <summary>Marks a component field that a copy must not take over (bookkeeping of the original).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoCloneAttribute : Attribute
{
}
