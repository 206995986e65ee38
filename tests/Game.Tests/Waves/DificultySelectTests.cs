/*
 * Covers the dropdown that stores the chosen difficulty word in the preferences, first as a bare
 * component and then inside the start menu's settings panel. In the menu test the order matters: a
 * click on the settings button opens the panel, and each reopening makes the list follow the
 * stored word again. Assigning `value` stores the pick, while merely showing the list writes
 * nothing.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Tests.Waves;

public class DificultySelectTests
{
    private readonly GameHost host = new();

    [Theory]
    [InlineData(0, "Easy")]
    [InlineData(1, "Medium")]
    [InlineData(2, "Hard")]
    [InlineData(3, "kept")]
    [InlineData(-1, "kept")]
    public void DropdownChange_stores_the_word_for_the_entry(int index, string expected)
    {
        DificultySelect select = null!;
        host.Scene(_ => select = new GameObject("Difficulty").AddComponent<DificultySelect>());
        // Stored before the change, so that an index outside 0 to 2 is seen to leave the old word
        // in place.
        Prefs.SetString(PrefKeys.Difficulty, "kept");
        select.DropdownChange(index);
        Assert.Equal(expected, Prefs.GetString(PrefKeys.Difficulty));
    }

    [Fact]
    public void The_main_menus_settings_list_shows_the_difficulty_in_force_and_stores_the_pick()
    {
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        CoopCommand.Game.Scenes.GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.StartMenu);
        host.Step();
        Assert.Null(World.Find("DifficultyDropdown"));
        var open = World.Find("SettingsButton")!.GetComponent<Button>()!;
        Assert.True(host.Runtime.Ui.Click(open));
        host.Step();
        var list = World.Find("DifficultyDropdown")!.GetComponent<Dropdown>()!;
        Assert.Equal([Difficulty.Easy, Difficulty.Medium, Difficulty.Hard], list.options);
        // Nothing stored: the base values, which are Medium's; showing it stores nothing.
        Assert.Equal(1, list.value);
        Assert.False(Prefs.HasKey(PrefKeys.Difficulty));
        list.value = 2;
        Assert.Equal(Difficulty.Hard, Prefs.GetString(PrefKeys.Difficulty));

        // Opened again, the list shows Hard, so picking Easy from it takes.
        World.Find("SettingsPanel")!.SetActive(false);
        // Moves the list off Hard without storing anything, so the 2 read after reopening can only
        // come from the stored word.
        list.SetValueWithoutNotify(0);
        Assert.True(host.Runtime.Ui.Click(open));
        host.Step();
        Assert.Equal(2, list.value);
        list.value = 0;
        Assert.Equal(Difficulty.Easy, Prefs.GetString(PrefKeys.Difficulty));

        // A word that selects no preset shows Medium too.
        World.Find("SettingsPanel")!.SetActive(false);
        // Words are matched by exact case, so this one counts as no preset although it differs
        // from Hard only in its first letter.
        Prefs.SetString(PrefKeys.Difficulty, "hard");
        Assert.True(host.Runtime.Ui.Click(open));
        host.Step();
        Assert.Equal(1, list.value);
    }
}
