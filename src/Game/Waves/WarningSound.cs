using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Waves;

/// <summary>Sounds the "warning" cue each time a tank's warning sign comes up, so the warning is heard as
/// well as seen; silent while the sound effects are switched off.</summary>
public sealed class WarningSound : Component
{
    public const string Clip = "warning";

    public AudioSource source = null!;

    protected override void OnEnable()
    {
        if (Prefs.GetInt(PrefKeys.SoundEffects) == 1)
        {
            source.Play();
        }
    }
}
