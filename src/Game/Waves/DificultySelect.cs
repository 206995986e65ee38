using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Waves;

/// <summary>Stores the difficulty picked in the menu's drop-down list (entries 0, 1, 2: Easy, Medium, Hard).</summary>
public sealed class DificultySelect : Component
{
    /// <summary>Bound to the list's value-changed event; any other index stores nothing.</summary>
    public void DropdownChange(int value)
    {
        var word = value switch
        {
            0 => Difficulty.Easy,
            1 => Difficulty.Medium,
            2 => Difficulty.Hard,
            _ => null,
        };
        if (word != null)
        {
            Prefs.SetString(PrefKeys.Difficulty, word);
        }
    }
}
