using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;

namespace CoopCommand.Game.Scenes.Sound;

/// <summary>Sound-effect sources: each is switched by the "SoundEffects" setting when it starts
/// (<see cref="SoundEffect"/>). The host makes the sound from the clip name.</summary>
public static class SoundKit
{
    /// <summary>A source on <paramref name="obj"/> that sounds each time the object (or a copy of it) comes
    /// into play when <paramref name="onEnable"/>, otherwise on each <see cref="AudioSource.Play"/>. It starts
    /// disabled and its <see cref="SoundEffect"/> enables it: a copy made during a frame starts only in the
    /// next one, and an enabled source would already be heard at the end of the frame it was made in.</summary>
    public static AudioSource Effect(GameObject obj, string clip, bool onEnable = true, float volume = 1f)
    {
        var source = obj.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnEnable = onEnable;
        source.volume = volume;
        source.enabled = false;
        obj.AddComponent<SoundEffect>().Sound = source;
        return source;
    }
}
