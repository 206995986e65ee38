using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>On start, lets a sound-effect source play only while "SoundEffects" reads 1; a later change of
/// the setting reaches only sources that start afterwards.</summary>
public sealed class SoundEffect : Component
{
    public AudioSource Sound = null!;

    protected override void Start() => Sound.enabled = Prefs.GetInt(PrefKeys.SoundEffects) == 1;
}
