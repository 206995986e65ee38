/*
 * Covers the decoration around the menu: random pictures and tips, the spawner of running
 * chickens, and the crush by a tank. The random parts are checked by making many copies of a
 * template and stepping once, so that they pick together. The spawner and the runner are first
 * tested alone in small scenes, and the last test lets the whole main menu run for minutes to see
 * that what it makes is also removed.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Menu;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Waves;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.FrontEnd;

/// <summary>The menu's random picture, the loading screen's random tip, and the run of small chickens
/// that tanks crush.</summary>
public class MenuDecorationTests
{
    private readonly GameHost host = new();

    [Fact]
    public void StartImage_shows_exactly_one_picture_each_about_a_third_of_the_time()
    {
        const int starts = 3000;
        var counts = new int[3];
        GameObject template = null!;
        host.Scene(scene =>
        {
            template = scene.CreateTemplate("Pictures");
            var pick = template.AddComponent<StartImage>();
            pick.image1 = new GameObject("A", template.transform);
            pick.image2 = new GameObject("B", template.transform);
            pick.image3 = new GameObject("C", template.transform);
        });
        // The copies make their pick when they start, in the step below, so the pictures can be
        // read only after it.
        var copies = Enumerable.Range(0, starts).Select(_ => World.Instantiate(template).GetComponent<StartImage>()!).ToList();
        host.Step();
        foreach (var pick in copies)
        {
            bool[] shown = [pick.image1.activeSelf, pick.image2.activeSelf, pick.image3.activeSelf];
            Assert.Single(shown, true);
            counts[Array.IndexOf(shown, true)]++;
        }
        // A third is 1000; 5 standard deviations are about 130.
        Assert.All(counts, c => Assert.InRange(c, 870, 1130));
    }

    [Fact]
    public void RandomTip_puts_one_of_its_tips_on_the_label_and_every_tip_comes_up()
    {
        string[] tips = ["one", "two", "three", "four"];
        GameObject template = null!;
        host.Scene(scene =>
        {
            template = scene.CreateTemplate("Tip");
            var tip = template.AddComponent<RandomTip>();
            tip.text = template.AddComponent<Label>();
            tip.messages = tips;
        });
        // With an even pick among four tips, the chance that a given one is missing from 200
        // labels is 0.75 to the power of 200, which is practically nil.
        var labels = Enumerable.Range(0, 200).Select(_ => World.Instantiate(template).GetComponent<Label>()!).ToList();
        host.Step();
        Assert.All(labels, l => Assert.Contains(l.text, tips));
        Assert.Equal(tips.Order(), labels.Select(l => l.text).Distinct().Order());
    }

    [Fact]
    public void The_loading_screen_shows_a_tip_when_it_first_shows()
    {
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.StartMenu);
        host.Step();
        // LoadLevel brings up the loading screen; the tip is read one step later, once its label
        // has started.
        World.Find("PlayArena")!.GetComponent<PlayArena>()!.LoadLevel(SceneNames.Shop);
        host.Step();
        var tip = World.Find("LoadingTip")!.GetComponent<Label>()!;
        Assert.Contains(tip.text, LoadingScreen.Tips);
    }

    [Fact]
    public void LoadChickenSpawn_works_off_its_start_backlog_one_copy_per_step_at_a_third_of_the_size()
    {
        LoadChickenSpawn spawn = null!;
        host.Scene(scene =>
        {
            var runner = scene.CreateTemplate("Runner");
            // A different size on each axis, so that a third of it, (1, 2, 3), would show a
            // mixed-up axis.
            runner.transform.localScale = new Vector3(3f, 6f, 9f);
            var parent = new GameObject("Run");
            spawn = parent.AddComponent<LoadChickenSpawn>();
            spawn.Spawned = runner;
            spawn.SpawnPoz = new GameObject("Start", parent.transform).transform;
            spawn.SpawnPoz.localPosition = new Vector3(-5f, 1f, 2f);
            spawn.interval = 1f;
            spawn.AtStart = 3f;
        });
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            counts.Add(Runners().Count);
        }
        // Three intervals ahead: copies in the first four steps, then the next one a full interval on.
        Assert.Equal([1, 2, 3, 4, 4, 4], counts);
        // 66 steps in all are 1.1 s, past the fifth copy at about one second and well before a
        // sixth.
        host.Step(60);
        Assert.Equal(5, Runners().Count);
        Assert.All(Runners(), r =>
        {
            // Copies stand at the root of the scene, not under the spawner, and take the spawn
            // point's world position. The parent is at the origin, so that equals the local
            // position set above.
            Assert.Null(r.transform.parent);
            Assert.Equal(new Vector3(1f, 2f, 3f), r.transform.localScale);
            Assert.Equal(new Vector3(-5f, 1f, 2f), r.transform.position);
        });
    }

    private List<GameObject> Runners() => host.All("Runner(Clone)");

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_runner_moves_its_speed_every_step_even_paused_and_a_tank_crushes_it(int blood, bool bloodShown)
    {
        Prefs.SetInt(PrefKeys.ChickenBlood, blood);
        LoadingChickenRun run = null!;
        host.Scene(_ =>
        {
            var chicken = new GameObject("RunningChicken(Clone)");
            run = chicken.AddComponent<LoadingChickenRun>();
            run.speed = 0.05f;
            run.explode = chicken.AddComponent<Explode>();
            run.explode.explosion = new GameObject("Explosion", chicken.transform);
            run.explode.explosion.SetActive(false);
            run.explode.Blood = new GameObject("Blood", run.explode.explosion.transform);
            run.explode.Blood.SetActive(false);
        });
        host.Step(10);
        GameTime.timeScale = 0f;
        // Time stands still here but the runner must go on: it moves by a fixed amount per step,
        // not per second, so 20 steps give 1 in total.
        host.Step(10);
        GameTime.timeScale = 1f;
        Assert.Equal(20 * 0.05f, run.transform.position.X, 4);

        // Contacts that must do nothing come first, since the crush ends the runner. The plain
        // name "Tank" is not the name a tank in play carries, and another chicken does not crush
        // either.
        Contacts.Touch(run.gameObject, new GameObject("Tank"));
        Contacts.Touch(run.gameObject, new GameObject(Names.Chicken));
        host.Step();
        Assert.True(World.IsAlive(run.gameObject));
        Assert.False(run.explode.explosion.activeSelf);

        Contacts.Touch(run.gameObject, new GameObject(Names.Tank));
        host.Step();
        Assert.False(World.IsAlive(run.gameObject));
        // The explosion began as a child of the runner, so it can be active after the runner is
        // gone only if it was detached first. The blood inside it follows the saved setting.
        Assert.True(run.explode.explosion.activeInHierarchy);
        Assert.Equal(bloodShown, run.explode.Blood.activeInHierarchy);
    }

    [Fact]
    public void On_the_main_menu_tanks_crush_the_running_chickens_and_the_run_does_not_pile_up()
    {
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.StartMenu);
        host.Step();
        var pictures = World.Find("StartImages")!.transform;
        Assert.Single(Enumerable.Range(0, pictures.childCount), i => pictures.GetChild(i).gameObject.activeSelf);

        var crushed = 0;
        // Five minutes of the menu left open.
        for (var i = 0; i < 60 * 300; i++)
        {
            // The list is taken before the step, because a crushed chicken is no longer found
            // after it. The position test leaves out those that were removed at the edge after
            // crossing unharmed.
            var before = host.All(ChickenRun.ChickenTemplate + Names.CloneSuffix);
            host.Step();
            crushed += before.Count(c => !World.IsAlive(c) && MathF.Abs(c.transform.position.X) < ChickenRun.Edge);
            Assert.InRange(host.All(Names.Tank).Count, 0, 2);
        }
        Assert.True(crushed > 50, $"{crushed} chickens crushed");
        Assert.Equal(0, host.Runtime.Faults);
        // Chickens come every 0.7 s and cross in 10 s; what they leave goes after 5 s.
        Assert.InRange(host.All(ChickenRun.ChickenTemplate + Names.CloneSuffix).Count, 1, 16);
        // An explosion without a parent is one left by a crushed chicken; those still waiting on a
        // runner are not counted.
        Assert.InRange(host.Runtime.Objects.Count(o => o.name == "Explosion" && o.transform.parent == null), 0, 20);
        // A minute more leaves the scene as big as it was: nothing the run leaves behind stays.
        var settled = host.Runtime.Objects.Count;
        host.Step(60 * 60);
        Assert.InRange(host.Runtime.Objects.Count, settled * 9 / 10, settled * 11 / 10);
    }
}
