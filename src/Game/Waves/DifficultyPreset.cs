using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Waves;

/// <summary>On start, adds the amount for the stored difficulty to one field of another component; with no
/// (or an unknown) stored word nothing changes. A preset always adds, never sets.</summary>
public abstract class DifficultyPreset : Component
{
    public float easy;
    public float medium;
    public float hard;

    protected override void Start()
    {
        var word = Prefs.GetString(PrefKeys.Difficulty);
        if (word == Difficulty.Easy)
        {
            Add(easy);
        }
        else if (word == Difficulty.Medium)
        {
            Add(medium);
        }
        else if (word == Difficulty.Hard)
        {
            Add(hard);
        }
    }

    /// <summary>Adds <paramref name="amount"/> to the target's field.</summary>
    protected abstract void Add(float amount);
}
