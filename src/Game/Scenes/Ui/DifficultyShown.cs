using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>Each time the difficulty list comes into view, shows the stored difficulty on it without
/// storing anything; with no stored word (or one that selects no preset) it shows Medium, whose presets
/// add nothing, so the list never names a difficulty other than the one in force, and picking the entry
/// it shows never leaves another one stored.</summary>
public sealed class DifficultyShown : Component
{
    public Dropdown list = null!;

    protected override void OnEnable()
    {
        var shown = list.options.IndexOf(Prefs.GetString(PrefKeys.Difficulty));
        list.SetValueWithoutNotify(shown >= 0 ? shown : DifficultyPicker.BaseEntry);
    }
}
