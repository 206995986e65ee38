using CoopCommand.Engine;

namespace CoopCommand.TestSupport;

/// <summary>Raises a solid contact or a trigger entry on every component of one object through the
/// engine's own hooks, as the physics step does, for tests that check a component's contact rule without
/// placing bodies. A fault in a hook fails the test instead of being logged.</summary>
public static class Contacts
{
    /// <summary><paramref name="target"/> is touched by <paramref name="other"/>.</summary>
    public static void Touch(GameObject target, GameObject other)
    {
        foreach (var c in target.Components.ToArray())
        {
            c.OnContact(other);
        }
    }

    /// <summary><paramref name="other"/> enters a trigger volume of <paramref name="target"/>.</summary>
    public static void Enter(GameObject target, GameObject other)
    {
        foreach (var c in target.Components.ToArray())
        {
            c.OnTriggerEnter(other);
        }
    }
}
