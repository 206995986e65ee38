using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>A shelf that shows its message for 3 seconds when touched, until the leader has touched it once.
/// The flag it sets unlocks nothing else.</summary>
public sealed class UnlockShelf : Component
{
    public const float ShowSeconds = 3f;

    public GameObject text = null!;

    protected override void OnContact(GameObject other)
    {
        if (Prefs.GetInt(PrefKeys.CowChickUnlocked) == 0)
        {
            text.SetActive(true);
            Invoke(nameof(Disappear), ShowSeconds);
        }
        if (other.name == Names.Leader)
        {
            Prefs.SetInt(PrefKeys.CowChickUnlocked, 1);
        }
    }

    private void Disappear() => text.SetActive(false);
}
