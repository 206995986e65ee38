using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Intro;

/// <summary>
/// The tutorial's small arena, built from the arena's own pieces and gathered under the inactive
/// "TutorialObjects": the leader with both sticks, the rally and attack buttons, the camera rig and the
/// battle screens (whose "Try again" plays the tutorial's battle again, <see cref="TutorialRetry"/>; their
/// "SettingsPanel" stays outside the group, so that it opens over the intro too), and two inactive waves: "FirstWave", a spawner of waiting chickens to recruit, and
/// "SecondWave", a spawner that drops a single tank.
/// </summary>
public static class TutorialArena
{
    public const float Size = 44f;

    public sealed record Parts(GameObject Group, ArenaHud.Parts Hud, LeaderHealth Health, TankNumber Tally,
        GameObject FirstWave, GameObject SecondWave, TutorialRetry Retry, GameObject Settings);

    public static Parts Build(Scene scene)
    {
        ArenaHud.Parts hud = null!;
        LeaderHealth health = null!;
        TankNumber tally = null!;
        GameObject first = null!;
        GameObject second = null!;
        // Outside the group, which stays hidden through the intro: it starts with the scene.
        var retry = new GameObject("TutorialRetry").AddComponent<TutorialRetry>();
        var group = SceneGroup.Gather("TutorialObjects", () =>
        {
            var ground = Floor.Build(new GameObject("Arena").transform, Size, Size, patches: 14);
            hud = ArenaHud.Build();
            var leader = LeaderRig.Build(hud);
            var cameras = CameraRig.Build(leader, hud);
            health = BattleScreens.Build(hud, leader, ground, cameras, retry.Retry);
            tally = new GameObject("BattleTally").AddComponent<TankNumber>();
            var shell = ShellModel.Build(scene, leader.gameObject, Spawners.ShellSpeed);
            var tank = TankModel.Build(scene, cameras.MainCamera);
            var waiting = Spawners.WaitingChicken(scene);

            first = new GameObject("FirstWave");
            Wave(Spawners.Paced(first, Spawners.ChickenPace), waiting, ground, leader, tally, interval: 2.0, atBegin: 7, vision: 3);
            second = new GameObject("SecondWave");
            // One tank: none is due before the first, and the next would come ten minutes later.
            var tanks = Wave(second.AddComponent<SpawnChick>(), tank.Template, ground, leader, tally, interval: 600.0, atBegin: 0, vision: 6);
            tanks.AddTanks = true;

            TankArms.Build(tank, shell, leader.transform, tally);
            var squad = SquadChicken.Build(scene, leader, health, tally, AttackButton.Build(hud));
            Recruiting.Build(waiting, squad, leader, health);
            BattleReadouts.Build(hud.Canvas.transform, tally);
        });
        var settings = health.PauseScreen.GetComponentInChildren<EnableSettingsMenu>()!.SettingsMenu;
        settings.transform.parent!.SetParent(null);
        first.SetActive(false);
        second.SetActive(false);
        group.SetActive(false);
        return new Parts(group, hud, health, tally, first, second, retry, settings);
    }

    private static SpawnChick Wave(SpawnChick spawner, GameObject template, GameObject ground, MoveCharacter leader,
        TankNumber tally, double interval, int atBegin, int vision)
    {
        var wave = spawner.gameObject;
        spawner.Spawned = template;
        spawner.Spawnpoint = Spawners.SpawnPoint(wave.name + "Point", new(8f, 30f, 10f));
        spawner.Spawnpoint.transform.SetParent(wave.transform);
        spawner.interval = interval;
        spawner.AtBegin = atBegin;
        spawner.vision = vision;
        Spawners.Place(spawner, ground, leader.gameObject, tally);
        spawner.area = 14;
        spawner.area2 = 14;
        return spawner;
    }
}
