using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Sound;

/// <summary>What every scene holds for music: a "MusicManager" with its seven looping themes (all off until
/// <see cref="LeaderMusic"/> picks one; the host makes each theme from its clip name), which removes itself
/// when an earlier scene's is still playing, and "HasMusic", which switches the kept one by the setting.</summary>
public static class SceneMusic
{
    public static void Build()
    {
        var manager = new GameObject(Names.MusicManager);
        var music = manager.AddComponent<LeaderMusic>();
        music.MainMenuMusic = Theme(manager, nameof(LeaderMusic.MainMenuMusic));
        music.VikingMusic = Theme(manager, nameof(LeaderMusic.VikingMusic));
        music.SoldierMusic = Theme(manager, nameof(LeaderMusic.SoldierMusic));
        music.CowChickMusic = Theme(manager, nameof(LeaderMusic.CowChickMusic));
        music.SoldierPlayMusic = Theme(manager, nameof(LeaderMusic.SoldierPlayMusic));
        music.VikingPlayMusic = Theme(manager, nameof(LeaderMusic.VikingPlayMusic));
        music.CowChickPlayMusic = Theme(manager, nameof(LeaderMusic.CowChickPlayMusic));
        new GameObject(nameof(HasMusic)).AddComponent<HasMusic>().MusicManager = manager;
    }

    private static AudioSource Theme(GameObject manager, string clip)
    {
        var source = new GameObject(clip, manager.transform).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.isMusic = true;
        source.volume = 0.6f;
        source.enabled = false;
        return source;
    }
}
