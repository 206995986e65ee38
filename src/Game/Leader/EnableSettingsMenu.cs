using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Opens and closes the settings menu.</summary>
public sealed class EnableSettingsMenu : Component
{
    public GameObject SettingsMenu = null!;

    /// <summary>Bound to the settings button's click.</summary>
    public void Enable() => SettingsMenu.SetActive(!SettingsMenu.activeSelf);
}
