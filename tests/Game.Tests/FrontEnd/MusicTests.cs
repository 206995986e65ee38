/*
 * Loads scenes one after another and checks which music plays. The constructor registers the
 * scenes so that each builds its own music object, which makes a load bring in a second one while
 * the first is kept. Load changes scene and steps, Playing lists the music clips, and the tests
 * steer the choice through the leader and music settings in Prefs.
 */
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Sound;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Tests.FrontEnd;

/// <summary>The kept music object: which theme plays per scene and leader, and that loads neither double
/// nor restart it.</summary>
public class MusicTests
{
    private readonly GameHost host = new();

    public MusicTests()
    {
        // An absent setting means no music, so it has to be switched on before the first load.
        Prefs.SetInt(PrefKeys.HasMusic, 1);
        foreach (var name in new[] { SceneNames.StartMenu, SceneNames.Shop, SceneNames.CharSelect, SceneNames.WeaponSelect,
                     SceneNames.Level01, SceneNames.Tutorial, SceneNames.WeaponEquip, "Elsewhere" })
        {
            host.Runtime.RegisterScene(name, _ => SceneMusic.Build());
        }
    }

    private void Load(string scene)
    {
        host.Runtime.LoadNow(scene);
        host.Step(2);
    }

    private string[] Playing() => host.Audio().Where(a => a.isMusic).Select(a => a.clip).ToArray();

    [Theory]
    [InlineData("StartMenu", 0, "MainMenuMusic")]
    [InlineData("Shop", 3, "MainMenuMusic")]
    [InlineData("CharSelect", 1, "VikingMusic")]
    [InlineData("CharSelect", 2, "SoldierMusic")]
    [InlineData("WeaponSelect", 3, "CowChickMusic")]
    [InlineData("CharSelect", 0, "kept")]
    [InlineData("CharSelect", 4, "kept")]
    [InlineData("Level01", 1, "VikingPlayMusic")]
    [InlineData("Level01", 2, "SoldierPlayMusic")]
    [InlineData("Level01", 3, "CowChickPlayMusic")]
    [InlineData("Level01", 0, "kept")]
    [InlineData("Tutorial", 2, "none")]
    [InlineData("WeaponEquip", 2, "kept")]
    [InlineData("Elsewhere", 2, "kept")]
    public void Each_scene_and_leader_plays_its_theme(string scene, int leader, string expected)
    {
        // Starts from Viking's arena theme, which gives "kept" a clip to be recognised by:
        // WeaponEquip with leader 2 must go on with VikingPlayMusic. Leader codes that name
        // nobody, 0 and 4, keep it as well, while the start menu and the shop ignore the leader.
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Viking);
        Load(SceneNames.Level01);
        Assert.Equal(["VikingPlayMusic"], Playing());

        Prefs.SetInt(PrefKeys.Leader, leader);
        Load(scene);
        string[] want = expected switch
        {
            "kept" => ["VikingPlayMusic"],
            "none" => [],
            _ => [expected],
        };
        Assert.Equal(want, Playing());
    }

    [Fact]
    public void Loads_keep_one_music_object_and_the_same_playing_source()
    {
        Load(SceneNames.StartMenu);
        var source = host.Audio().Single(a => a.isMusic);
        // The play count is compared after each load: the same source with a higher count would
        // mean the theme was started again from the beginning.
        var plays = source.plays;
        foreach (var scene in new[] { SceneNames.Shop, SceneNames.WeaponEquip, SceneNames.StartMenu })
        {
            Load(scene);
            Assert.Single(host.All(Names.MusicManager));
            Assert.Same(source, host.Audio().Single(a => a.isMusic));
            Assert.Equal(plays, source.plays);
        }
    }

    [Fact]
    public void Music_switched_off_silences_the_object_and_comes_back_in_a_later_scene()
    {
        Prefs.SetInt(PrefKeys.HasMusic, 1);
        Load(SceneNames.StartMenu);
        Assert.Equal(["MainMenuMusic"], Playing());

        Prefs.SetInt(PrefKeys.HasMusic, 0);
        host.Step();
        Assert.Empty(Playing());
        // The object is now inactive, which is why World.Find misses it; it still has to survive
        // the next load.
        Assert.Null(World.Find(Names.MusicManager));

        Prefs.SetInt(PrefKeys.Leader, LeaderCode.CowChick);
        Load(SceneNames.Level01);
        Assert.Empty(Playing());
        // Switching on after the load must pick the theme of the present scene and leader, not
        // resume the menu theme that was silenced.
        Prefs.SetInt(PrefKeys.HasMusic, 1);
        host.Step(2);
        Assert.Equal(["CowChickPlayMusic"], Playing());
        Assert.Single(host.All(Names.MusicManager));
    }

    [Fact]
    public void An_absent_music_setting_is_off()
    {
        // Clears the value that the constructor wrote, so that the setting is really absent.
        Prefs.Store.DeleteAll();
        Load(SceneNames.StartMenu);
        Assert.Empty(Playing());
        // FindAny also sees inactive objects: the music object exists but is silent, ready for the
        // setting to be switched on.
        Assert.NotNull(World.FindAny(Names.MusicManager));
    }
}
