using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Select;

/// <summary>Marks the chosen leader's button on "Choose your leader": lighter than the others, with the
/// "PickedMarker" ("Your leader") under it; nothing is marked while no leader is chosen.</summary>
public sealed class LeaderHighlight : Component
{
    private static readonly Rgba Picked = new(255, 225, 120);

    /// <summary>The buttons of the Viking, the Soldier and the CowChick, in the order of their codes 1 to 3.</summary>
    public Button[] buttons = [];
    public UiRect marker = null!;

    protected override void LateUpdate()
    {
        var leader = Prefs.GetInt(PrefKeys.Leader);
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].GetComponent<Image>()!.color = leader == i + 1 ? Picked : Palette.Button;
        }
        var chosen = leader is >= 1 and <= 3 ? buttons[leader - 1].GetComponent<UiRect>() : null;
        marker.gameObject.SetActive(chosen != null);
        if (chosen != null)
        {
            marker.position = new(chosen.position.X, -3f);
        }
    }
}
