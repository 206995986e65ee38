using CoopCommand.Engine;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Progression;

/// <summary>A scene of the game loaded headless on a store with the starting weapons, and the means to make
/// the chest draws come out as a test needs: a seed whose first draws are the wanted numbers.</summary>
public sealed class ShopFixture
{
    public static readonly string[] ChestImages =
        ["SmallCrateImage", "BigCrateImage", "SmallChestImage", "BigChestImage", "SmallBoxImage", "BigBoxImage"];

    public static readonly string[] WeaponImages =
    [
        "GunImage", "GrenadeImage", "MachineGunImage", "FlameThrowerImage", "RPGImage", "AxeImage", "BowImage",
        "HammerImage", "SwordImage", "PistolsImage", "RifleImage", "ShotgunImage",
    ];

    public ShopFixture(string scene = SceneNames.Shop, int leader = LeaderCode.Soldier, string chests = "ChestRewards")
    {
        Host = new GameHost();
        GameScenes.Register(Host.Runtime);
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, leader);
        StartingWeapons.Write();
        Host.Runtime.LoadNow(scene);
        Host.Step();
        Chests = Object(chests).GetComponent<ChestRewards>()!;
    }

    public GameHost Host { get; }

    public ChestRewards Chests { get; }

    public static GameObject Object(string name) => World.FindAny(name)!;

    public static bool Active(string name) => Object(name).activeSelf;

    public static string[] ActiveOf(IEnumerable<string> names) => names.Where(Active).ToArray();

    /// <summary>Reseeds the random source so that its next integer draws in [0, 101) are <paramref name="draws"/>.</summary>
    public void NextDraws(params int[] draws) => NextDraws(Host.Runtime, draws);

    /// <summary>Reseeds <paramref name="runtime"/>'s random source so that its next integer draws in [0, 101) are <paramref name="draws"/>.</summary>
    public static void NextDraws(Runtime runtime, params int[] draws)
    {
        for (var seed = 0; ; seed++)
        {
            var source = new RandomSource(seed);
            if (draws.All(d => source.Range(0, 101) == d))
            {
                runtime.Random.Reseed(seed);
                return;
            }
        }
    }

    /// <summary>One press of the primary pointer somewhere off every widget.</summary>
    public void PressAnywhere()
    {
        Host.Input.SetPointer(0, new(5f, 700f), true);
        Host.Step();
        Host.Input.SetPointer(0, new(5f, 700f), false);
        Host.Step();
    }
}
