using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>The "DifficultyDropdown" with its caption: entries Easy, Medium and Hard (indices 0, 1, 2), the
/// pick stored under "Difficulty". The list shows the stored word when it comes into view
/// (<see cref="DifficultyShown"/>).</summary>
public static class DifficultyPicker
{
    /// <summary>The entry shown while no difficulty is stored: Medium, whose presets add nothing.</summary>
    public const int BaseEntry = 1;

    public static Dropdown Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var caption = UiKit.Label(parent, "DifficultyCaption", "Difficulty", anchor, position, new(220f, 36f), 26f);
        caption.color = Palette.Title;
        var box = UiKit.Rect(parent, "DifficultyDropdown", anchor, position + new Vector2(0f, 40f), new(220f, 56f));
        var list = box.gameObject.AddComponent<Dropdown>();
        list.options = [Difficulty.Easy, Difficulty.Medium, Difficulty.Hard];
        var select = box.gameObject.AddComponent<DificultySelect>();
        list.onValueChanged.AddListener(select.DropdownChange);
        list.onValueChanged.AddListener(UiKit.ClickSound<int>(box.gameObject));
        box.gameObject.AddComponent<DifficultyShown>().list = list;
        return list;
    }
}
