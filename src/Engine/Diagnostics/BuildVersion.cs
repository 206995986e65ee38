using System.Reflection;

namespace CoopCommand.Engine;

/// <summary>The version of this build, set once for every project of the solution.</summary>
public static class BuildVersion
{
    /// <summary>The version as people read it, such as "0.9.0".</summary>
    public static string Text { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
