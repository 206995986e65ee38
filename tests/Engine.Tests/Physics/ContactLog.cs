using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Physics;

/// <summary>Records contact and trigger entries as "Contact:Other" or "Trigger:Other"; can act on them.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> seen = new();
    public Action<GameObject>? onHit;

    protected internal override void OnContact(GameObject other)
    {
        seen.Add("Contact:" + other.name);
        onHit?.Invoke(other);
    }

    protected internal override void OnTriggerEnter(GameObject other)
    {
        seen.Add("Trigger:" + other.name);
        onHit?.Invoke(other);
    }
}
