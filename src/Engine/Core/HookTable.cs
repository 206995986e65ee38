using System.Collections.Concurrent;
using System.Reflection;

namespace CoopCommand.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame walks only those.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool lateUpdate)> Cache = new();

    public static (bool update, bool lateUpdate) For(Type type) =>
        Cache.GetOrAdd(type, static t => (Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.LateUpdate))));

    private static readonly ConcurrentDictionary<Type, (bool contact, bool trigger)> ContactCache = new();

    /// <summary>Whether the type overrides the contact and trigger hooks, so physics calls only those.</summary>
    public static (bool contact, bool trigger) Contacts(Type type) =>
        ContactCache.GetOrAdd(type, static t => (Overrides(t, nameof(Component.OnContact), typeof(GameObject)), Overrides(t, nameof(Component.OnTriggerEnter), typeof(GameObject))));

    private static bool Overrides(Type type, string hook, params Type[] args)
    {
        var m = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, args);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
