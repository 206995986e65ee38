using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Waves;

/// <summary>Shows the current leader's stored level plus <see cref="additional"/>; with no leader chosen the
/// label keeps what it showed.</summary>
public sealed class ShowLevel : Component
{
    public Label text = null!;

    /// <summary>Added before showing, e.g. 1 to count levels from 1 (the store counts from 0).</summary>
    public int additional;

    protected override void Update()
    {
        var key = LeaderKeys.Level(Prefs.GetInt(PrefKeys.Leader));
        if (key != null)
        {
            text.text = Fmt.Whole((double)Prefs.GetInt(key) + additional);
        }
    }
}
