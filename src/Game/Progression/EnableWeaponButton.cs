using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Progression;

/// <summary>Shows the menu's weapon button only while a leader is chosen.</summary>
public sealed class EnableWeaponButton : Component
{
    public GameObject button = null!;

    protected override void Update() => button.SetActive(Prefs.GetInt(PrefKeys.Leader) != LeaderCode.None);
}
