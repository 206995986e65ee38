/*
 * Checks how the main menu's operations change scenes, and how LoadLevel runs its loading screen.
 * The first tests use the real start menu from MainMenu and call operations directly, by
 * reflection or through a button's click event. The later ones use Loading, a small scene with a
 * bare PlayArena, where Probe components log when objects are shown or hidden. Loads are timed by
 * the runtime's MinimumLoadSeconds and advance only when the host or runtime is stepped.
 */
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Tests.FrontEnd;

public class PlayArenaTests
{
    /// <summary>
    /// The prefs callback runs after the tutorial flag is set and before the scene loads, so the
    /// menu starts with the leader it chose.
    /// </summary>
    private static (GameHost host, PlayArena arena) MainMenu(Action? prefs = null)
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        prefs?.Invoke();
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.StartMenu);
        host.Step();
        return (host, World.Find("PlayArena")!.GetComponent<PlayArena>()!);
    }

    /// <summary>
    /// Null leaves the leader setting unwritten, while 0 and -1 are stored values; all three count
    /// as no leader.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Play_without_a_chosen_leader_shows_the_message_and_stays_in_the_menu(int? leader)
    {
        var (host, arena) = MainMenu(() =>
        {
            if (leader != null)
            {
                Prefs.SetInt(PrefKeys.Leader, leader.Value);
            }
        });
        Assert.False(arena.text.activeSelf);

        arena.PlayLevel();
        host.Step(3);

        Assert.Equal(SceneNames.StartMenu, host.Runtime.activeScene.name);
        Assert.True(arena.text.activeInHierarchy);
    }

    /// <summary>
    /// Only the PlayLevel rows set a leader, because PlayLevel refuses without one; PlayLevelWeapon
    /// enters the arena even with LeaderCode.None.
    /// </summary>
    [Theory]
    [InlineData(nameof(PlayArena.PlayLevel), LeaderCode.Viking, SceneNames.Level01)]
    [InlineData(nameof(PlayArena.PlayLevel), LeaderCode.CowChick, SceneNames.Level01)]
    [InlineData(nameof(PlayArena.PlayLevelWeapon), LeaderCode.None, SceneNames.Level01)]
    [InlineData(nameof(PlayArena.PlayCh), LeaderCode.None, SceneNames.CharSelect)]
    [InlineData(nameof(PlayArena.PlayWeaponEquip), LeaderCode.None, SceneNames.WeaponEquip)]
    [InlineData(nameof(PlayArena.PlayShop), LeaderCode.None, SceneNames.Shop)]
    [InlineData(nameof(PlayArena.PlayMainMenu), LeaderCode.None, SceneNames.StartMenu)]
    public void Each_operation_goes_to_its_scene_at_once(string operation, int leader, string scene)
    {
        var (host, arena) = MainMenu(() => Prefs.SetInt(PrefKeys.Leader, leader));
        var menuCanvas = World.Find("Canvas")!;

        typeof(PlayArena).GetMethod(operation)!.Invoke(arena, null);
        host.Step();

        Assert.Equal(scene, host.Runtime.activeScene.name);
        // PlayMainMenu loads the scene that is already open, so its name alone would prove
        // nothing; a different canvas object shows that it was really loaded again.
        Assert.NotSame(menuCanvas, World.Find("Canvas"));
        Assert.False(arena.text.activeSelf);
    }

    [Fact]
    public void Menu_buttons_are_bound_to_their_operations()
    {
        var (host, _) = MainMenu(() => Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier));

        // Invokes the click event itself, without a pointer or hit test, so only the binding is
        // checked.
        World.Find("ShopButton")!.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
        Assert.Equal(SceneNames.Shop, host.Runtime.activeScene.name);

        World.Find("BackButton")!.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
        World.Find("PlayButton")!.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
        Assert.Equal(SceneNames.Level01, host.Runtime.activeScene.name);
    }

    /// <summary>
    /// Holds a host, a loader and the event log for the LoadLevel tests. The first scene is named
    /// Test, and Next is registered as the target of the load.
    /// </summary>
    private sealed class Loading
    {
        public readonly GameHost Host = new();
        public readonly List<string> Events = new();
        public PlayArena Arena = null!;

        public Loading(float loadSeconds)
        {
            Host.Runtime.MinimumLoadSeconds = loadSeconds;
            Host.Runtime.RegisterScene("Next", scene => scene.CreateObject("NextScene"));
            Host.Scene(_ =>
            {
                Arena = new GameObject("Loader").AddComponent<PlayArena>();
                Arena.text = new GameObject("Message");
                Arena.loadingScreen = new GameObject("LoadingScreen");
                Arena.loadingScreen.AddComponent<Probe>().events = Events;
                Arena.loadingScreen.SetActive(false);
                Arena.slider = new GameObject("LoadingBar").AddComponent<Slider>();
                // The order of this array is the order in which the menus are expected to be
                // hidden.
                Arena.disable = [Menu("MenuA"), Menu("MenuB")];
            });
        }

        private GameObject Menu(string name)
        {
            var menu = new GameObject(name);
            menu.AddComponent<Probe>().events = Events;
            return menu;
        }
    }

    /// <summary>
    /// Writes its object's name to a shared list on each change. The events field must be set
    /// before the first callback, as both callbacks use it without a null check.
    /// </summary>
    private sealed class Probe : Component
    {
        public List<string> events = null!;

        protected override void OnEnable() => events.Add("show " + name);

        protected override void OnDisable() => events.Add("hide " + name);
    }

    [Fact]
    public void LoadLevel_hides_the_menu_in_order_then_shows_the_loading_screen_within_the_call()
    {
        var load = new Loading(1f);
        // Building the scene can log events of its own, so the list is emptied to leave just those
        // of the call.
        load.Events.Clear();

        load.Arena.LoadLevel("Next");

        // No frame is stepped between the call and this check, so the hiding and showing must
        // happen inside LoadLevel itself.
        Assert.Equal(["hide MenuA", "hide MenuB", "show LoadingScreen"], load.Events);
        Assert.Equal("Test", load.Host.Runtime.activeScene.name);
    }

    [Fact]
    public void The_bar_follows_the_load_divided_by_its_switch_over_point_and_the_new_scene_takes_over()
    {
        var load = new Loading(1f);
        load.Arena.LoadLevel("Next");
        var seen = new List<float>();
        // The limit of 20 readings stops the loop if the scene never changes.
        while (load.Host.Runtime.activeScene.name != "Next" && seen.Count < 20)
        {
            // Steps of 0.25 s divide the 1 s load into four. The bar shows progress / 0.9, so a
            // report of 0.225 reads 0.25 and one of 0.45 reads 0.5. The fifth reading follows the
            // step in which Next became active.
            load.Host.Runtime.Step(0.25f);
            seen.Add(load.Arena.slider.value);
        }

        // The load reports 0.225 more every quarter second, holds at 0.9 for a frame (a full bar,
        // not beyond it), then switches.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], seen, new Close());
        Assert.Equal("Next", load.Host.Runtime.activeScene.name);
        Assert.NotNull(World.Find("NextScene"));
        Assert.Equal(0, load.Host.Runtime.Faults);
    }

    [Fact]
    public void A_load_that_is_done_at_its_first_step_leaves_the_bar_untouched()
    {
        var load = new Loading(1f);
        // An odd starting value, so a bar that is reset to 0 or filled to 1 would be noticed.
        load.Arena.slider.value = 0.3f;

        // The name is not registered, so there is nothing to wait for: the bar is not written, and
        // the loading screen stays up over the old scene.
        load.Arena.LoadLevel("NoSuchScene");
        load.Host.Step(3);

        Assert.Equal(0.3f, load.Arena.slider.value);
        Assert.True(load.Arena.loadingScreen.activeSelf);
        Assert.Equal("Test", load.Host.Runtime.activeScene.name);
    }

    private sealed class Close : IEqualityComparer<float>
    {
        /// <summary>
        /// The readings come from float sums and a division, so they are compared within 0.0001.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
