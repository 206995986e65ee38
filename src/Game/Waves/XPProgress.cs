using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Waves;

/// <summary>Puts the current leader's stored experience on a bar whose maximum the progress screen sets;
/// with no leader chosen the bar keeps its value.</summary>
public sealed class XPProgress : Component
{
    public Slider XPSlider = null!;

    protected override void Update()
    {
        var key = LeaderKeys.Experience(Prefs.GetInt(PrefKeys.Leader));
        if (key != null)
        {
            XPSlider.value = Prefs.GetFloat(key);
        }
    }
}
