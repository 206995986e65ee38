using System.Reflection;
using CoopCommand.Engine;

namespace CoopCommand.Game.Tests;

/// <summary>Raises a solid contact or a trigger entry on every component of one object, as the physics step does, for tests
/// that check a component's contact rule without placing bodies.</summary>
public static class Contacts
{
    private static readonly MethodInfo OnContact =
        typeof(Component).GetMethod("OnContact", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly MethodInfo OnTriggerEnter =
        typeof(Component).GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary><paramref name="target"/> is touched by <paramref name="other"/>.</summary>
    public static void Touch(GameObject target, GameObject other)
    {
        foreach (var c in target.Components.ToArray())
        {
            OnContact.Invoke(c, [other]);
        }
    }

    /// <summary><paramref name="other"/> enters a trigger volume of <paramref name="target"/>.</summary>
    public static void Enter(GameObject target, GameObject other)
    {
        foreach (var c in target.Components.ToArray())
        {
            OnTriggerEnter.Invoke(c, [other]);
        }
    }
}
