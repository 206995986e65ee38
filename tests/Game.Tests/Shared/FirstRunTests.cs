/*
 * Checks what the start menu does to the preference store on a first run, on a store with
 * leftovers and on one whose tutorial has begun, and what the reset button leaves behind.
 * StartMenuWith fills the store, loads the menu and runs one frame, which is enough for the store
 * to be rewritten; further steps let a scene change finish. Stored() then takes the whole store
 * for an exact comparison, so a surplus key fails a test just as a missing one does.
 */
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Shared;

public class FirstRunTests
{
    private static readonly Dictionary<string, object> StartingWeapons = new()
    {
        [PrefKeys.SoldierWeapon] = "UMP",
        [PrefKeys.VikingWeapon] = "axe",
        [PrefKeys.CowChickWeapon] = "pistols",
        [PrefKeys.GunUnlocked] = 1,
        [PrefKeys.AxeUnlocked] = 1,
        [PrefKeys.PistolsUnlocked] = 1,
    };

    /// <summary>
    /// Copies the six starting entries and adds four, which makes the ten values a fresh store must
    /// hold.
    /// </summary>
    private static readonly Dictionary<string, object> FirstRunValues = new(StartingWeapons)
    {
        [PrefKeys.Leader] = 2,
        [PrefKeys.ChickenBlood] = 1,
        [PrefKeys.HasMusic] = 1,
        [PrefKeys.SoundEffects] = 1,
    };

    /// <summary>
    /// The order matters: the store is filled before the scene loads, and Dev is set after loading,
    /// when the component exists, but before the first step, in which it takes effect.
    /// </summary>
    private static GameHost StartMenuWith(Action<PrefStore> fill, bool dev = false)
    {
        var host = new GameHost();
        // A tenth of a second is six frames, so the ten steps taken by the tests outlast the
        // loading screen.
        host.Runtime.MinimumLoadSeconds = 0.1f;
        fill(Prefs.Store);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.StartMenu);
        if (dev)
        {
            World.FindAny("FirstRun")!.GetComponent<Tutorial>()!.Dev = true;
        }
        return host.Step();
    }

    private static Dictionary<string, object> Stored() =>
        Prefs.Store.Entries().ToDictionary(e => e.Key, e => e.Value);

    [Fact]
    public void Fresh_store_gets_exactly_the_ten_first_run_values_and_loads_the_tutorial_behind_the_loading_screen()
    {
        var host = StartMenuWith(_ => { });

        Assert.Equal(FirstRunValues, Stored());
        Assert.True(World.FindAny("LoadingScreen")!.activeInHierarchy);
        Assert.False(World.FindAny("Canvas")!.activeSelf);
        host.Step(10);
        Assert.Equal(SceneNames.Tutorial, host.Runtime.activeScene.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leftovers_of_an_old_store_are_cleared_when_the_tutorial_has_not_begun_or_in_developer_mode(bool dev)
    {
        var host = StartMenuWith(s =>
        {
            // Each case isolates one cause: without Dev the tutorial is marked as not begun, and
            // with Dev it is marked as begun, so only the switch can explain the clearing.
            s.SetInt(PrefKeys.Tutorial, dev ? 1 : 0);
            s.SetFloat(PrefKeys.Coins, 500f);
            s.SetInt(PrefKeys.SoldierLevel, 4);
            s.SetString(PrefKeys.Difficulty, Difficulty.Hard);
        }, dev);

        Assert.Equal(FirstRunValues, Stored());
        host.Step(10);
        Assert.Equal(SceneNames.Tutorial, host.Runtime.activeScene.name);
    }

    [Fact]
    public void A_begun_tutorial_leaves_the_store_and_the_menu_alone()
    {
        var host = StartMenuWith(s =>
        {
            s.SetInt(PrefKeys.Tutorial, 1);
            s.SetFloat(PrefKeys.Coins, 12.5f);
        });

        // Exactly the two entries put in: no first-run defaults may be added beside them.
        Assert.Equal(new Dictionary<string, object> { [PrefKeys.Tutorial] = 1, [PrefKeys.Coins] = 12.5f }, Stored());
        host.Step(5);
        Assert.Equal(SceneNames.StartMenu, host.Runtime.activeScene.name);
        Assert.False(World.FindAny("LoadingScreen")!.activeSelf);
    }

    [Fact]
    public void Reset_keeps_only_the_starting_weapons_and_shows_the_later_leaders_locked()
    {
        var host = new GameHost();
        ResetProgress reset = null!;
        host.Scene(_ =>
        {
            reset = new GameObject("ResetButton").AddComponent<ResetProgress>();
            reset.unlockedcowchick = new GameObject("UnlockedCowChick");
            reset.blockedcowchick = new GameObject("BlockedCowChick");
            reset.unlockedviking = new GameObject("UnlockedViking");
            reset.blockedviking = new GameObject("BlockedViking");
            // The locked pictures start hidden and the unlocked ones shown, so the checks at the
            // end can pass only if Reset swaps them.
            reset.blockedcowchick.SetActive(false);
            reset.blockedviking.SetActive(false);
        });
        Prefs.SetFloat(PrefKeys.Coins, 40f);
        Prefs.SetFloat(PrefKeys.VikingXP, 3.5f);
        Prefs.SetString(PrefKeys.Difficulty, Difficulty.Easy);
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.CowChick);
        Prefs.SetInt(PrefKeys.HasMusic, 1);
        Prefs.SetString(PrefKeys.SoldierWeapon, WeaponId.RPG);
        Prefs.SetInt(PrefKeys.RPGUnlocked, 1);

        reset.Reset();

        // The RPG choice must be back to the UMP, and coins, XP, difficulty, music and the
        // tutorial mark must be gone. Leader is absent too, so the GetInt below returns its
        // fallback, which equals LeaderCode.None.
        Assert.Equal(StartingWeapons, Stored());
        Assert.Equal(LeaderCode.None, Prefs.GetInt(PrefKeys.Leader));
        Assert.False(reset.unlockedcowchick.activeSelf);
        Assert.True(reset.blockedcowchick.activeSelf);
        Assert.False(reset.unlockedviking.activeSelf);
        Assert.True(reset.blockedviking.activeSelf);
    }
}
