using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;
using static CoopCommand.Game.Tests.Progression.ShopFixture;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Progression;

/// <summary>A new player's way through the progress screens, by the game's own buttons from scene to scene:
/// a battle's pay makes the first level, its reward and the battle's coins buy a crate, the weapon won is
/// equipped and arms recruits in the next battle, whose pay makes the next level.</summary>
public class ProgressChainTests
{
    private readonly GameHost host = new();

    [Fact]
    public void A_battles_pay_buys_a_weapon_that_arms_the_next_battles_squad_and_levels_the_leader()
    {
        GameScenes.Register(host.Runtime);
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        StartingWeapons.Write();

        host.Runtime.LoadNow(SceneNames.Level01);
        host.Step(10);
        DestroyATank();
        var battleCoins = Prefs.GetFloat(PrefKeys.Coins);
        Assert.InRange(battleCoins, 1f, 2f);
        Click("PauseButton");
        Click("MenuButton", SceneNames.StartMenu);

        Assert.True(Active("LevelUpButton"));
        Click("LevelUpButton");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.SoldierLevel));
        Assert.Equal(battleCoins + 50f, Prefs.GetFloat(PrefKeys.Coins));

        Click("ShopButton", SceneNames.Shop);
        Click("SmallCrateButton");
        NextDraws(host.Runtime, 95);
        Click("BuySmallCrateButton");
        Assert.Equal(["RPGImage"], ActiveOf(WeaponImages));
        Assert.Equal(battleCoins + 50f - 45f, Prefs.GetFloat(PrefKeys.Coins));
        Click("BackButton", SceneNames.StartMenu);

        Click("WeaponsButton", SceneNames.WeaponEquip);
        Click("RPGButton");
        Assert.Equal(WeaponId.RPG, Prefs.GetString(PrefKeys.SoldierWeapon));
        Click("BackButton", SceneNames.StartMenu);

        Click("PlayButton", SceneNames.Level01);
        host.Step(10);
        // One recruit in four carries the rocket launcher; none the gun, which is no longer equipped.
        var squad = RecruitUntil(c => Carries(c, "RPG"));
        Assert.Contains(squad, c => Carries(c, "RPG"));
        Assert.DoesNotContain(squad, c => Carries(c, "gun"));
        DestroyATank();
        DestroyATank();
        Click("PauseButton");
        Click("MenuButton", SceneNames.StartMenu);

        Assert.True(Active("LevelUpButton"));
        var coins = Prefs.GetFloat(PrefKeys.Coins);
        Click("LevelUpButton");
        Assert.Equal(2, Prefs.GetInt(PrefKeys.SoldierLevel));
        Assert.Equal(coins + 25f, Prefs.GetFloat(PrefKeys.Coins));
        Assert.Equal(0, host.Runtime.Faults);
    }

    // Clicks a live button and steps until its scene change, if it makes one, has come.
    private void Click(string button, string? scene = null)
    {
        Assert.True(host.Runtime.Ui.Click(World.Find(button)!.GetComponent<Button>()!), button);
        host.Step(2);
        for (var i = 0; scene != null && host.Runtime.activeScene.name != scene && i < 120; i++)
        {
            host.Step();
        }
        Assert.Equal(scene ?? host.Runtime.activeScene.name, host.Runtime.activeScene.name);
        host.Step();
    }

    // Grenades on a tank until it explodes: it pays its coins and experience into the store.
    private void DestroyATank()
    {
        var tank = host.All(Names.Tank).First(t => t.GetComponent<TankHealth>()!.health > 0f);
        for (var i = 0; i < 3; i++)
        {
            Contacts.Touch(tank, new GameObject(Names.ThrowGrenade));
        }
        host.Step();
    }

    private static bool Carries(GameObject chicken, string weapon) => chicken.transform.Find(weapon)!.gameObject.activeSelf;

    // The leader runs into waiting chickens, one a frame as they keep dropping, until a recruit meets
    // <paramref name="wanted"/> or forty have joined.
    private List<GameObject> RecruitUntil(Func<GameObject, bool> wanted)
    {
        var leader = World.Find(Names.Leader)!;
        for (var i = 0; !host.All(Names.Chicken).Any(wanted) && host.All(Names.Chicken).Count < 40 && i < 3600; i++)
        {
            if (host.All("WaitingChicken(Clone)").FirstOrDefault() is { } chicken)
            {
                Contacts.Touch(chicken, leader);
            }
            host.Step();
        }
        return host.All(Names.Chicken);
    }
}
