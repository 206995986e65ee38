/*
 * Searches a type's inheritance chain by reflection and caches the outcome, a miss (null)
 * included, for all threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CoopCommand.Engine;

/// <summary>Finds a component's parameterless operation by name, once per type and name.</summary>
internal static class OperationTable
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            // Stops before Component, so its own hooks are found only where a subclass declares
            // them.
            for (var t = key.Item1; t != null && t != typeof(Component); t = t.BaseType)
            {
                // Searching level by level also finds private methods of base types, which a
                // single lookup on the derived type leaves out.
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null)
                {
                    return m;
                }
            }
            return null;
        });
}
