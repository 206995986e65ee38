using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>A settings toggle bound to an integer preference key: shows on only when the key reads 1 and
/// writes 1 or 0 at once on every change.</summary>
public sealed class ToggleOn : Component
{
    public string playerPref = "";

    public Toggle toggle = null!;

    protected override void Start() => toggle.SetIsOnWithoutNotify(Prefs.GetInt(playerPref) == 1);

    /// <summary>Bound to the toggle's value-changed event.</summary>
    public void ToggleChanged(bool ToggleValue) => Prefs.SetInt(playerPref, ToggleValue ? 1 : 0);
}
