using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes.Menu;

/// <summary>The main menu's decoration: "ChickenRun" sends a line of small chickens across the grass
/// behind the leaders from the left, and now and then a small tank from the right that crushes them.
/// Both run as thirds of their templates ("RunningChicken" and "Tank"), which are built full size.</summary>
public static class ChickenRun
{
    public const string ChickenTemplate = "RunningChicken";

    /// <summary>Depth of the running line, behind the leaders.</summary>
    public const float Lane = 3f;

    /// <summary>Where the runners come in and go out, just out of view.</summary>
    public const float Edge = 9f;

    /// <summary>Metres per frame step: chickens to the right, the tank to the left.</summary>
    public const float ChickenSpeed = 0.03f;
    public const float TankSpeed = -0.02f;

    public const float ChickenInterval = 0.7f;
    public const float TankInterval = 12f;

    public const float RunnerDeathVolume = 0.25f;

    public static void Build(Scene scene, Transform camera)
    {
        var run = new GameObject("ChickenRun");
        var chickens = run.AddComponent<LoadChickenSpawn>();
        chickens.Spawned = Chicken(scene);
        chickens.SpawnPoz = Point(run, "ChickenStart", -Edge);
        chickens.interval = ChickenInterval;
        chickens.AtStart = 0f;

        var tanks = run.AddComponent<LoadChickenSpawn>();
        tanks.Spawned = Tank(scene, camera);
        tanks.SpawnPoz = Point(run, "TankStart", Edge);
        tanks.interval = TankInterval;
        // The first tank meets the head of the line in the middle of the screen, six seconds in.
        tanks.AtStart = 0f;
    }

    private static Transform Point(GameObject run, string name, float x)
    {
        var point = new GameObject(name, run.transform).transform;
        point.position = new Vector3(x, 0f, Lane);
        return point;
    }

    private static GameObject Chicken(Scene scene)
    {
        var template = scene.CreateTemplate(ChickenTemplate);
        template.transform.rotation = Rotation.Euler(0f, 90f);
        ChickenModel.Build(template.transform, new ChickenOptions { Name = "Bird", Height = 1.2f, Feathers = ChickenColors.Brown });
        var body = template.AddComponent<SphereCollider>();
        body.radius = 0.45f;
        body.center = new Vector3(0f, 0.5f, 0f);
        template.AddComponent<Rigidbody>().isKinematic = true;
        var explode = template.AddComponent<Waves.Explode>();
        (explode.explosion, explode.Blood) = ExplosionModel.BuildChicken(template.transform);
        explode.explosion.AddComponent<Expire>().life = 5f;
        // The runners are small and far behind the leaders: their end is heard softly, under the menu's music.
        explode.explosion.GetComponent<AudioSource>()!.volume = RunnerDeathVolume;
        Runner(template, ChickenSpeed, explode);
        return template;
    }

    private static GameObject Tank(Scene scene, Transform camera)
    {
        var tank = TankModel.Build(scene, camera);
        var template = tank.Template;
        template.transform.rotation = Rotation.Euler(0f, -90f);
        template.transform.Find(TankModel.HealthCanvasName)!.gameObject.SetActive(false);
        var body = template.GetComponent<Rigidbody>()!;
        body.isKinematic = true;
        body.useGravity = false;
        // The tank moves the same way; it never meets another tank, so it is never crushed itself.
        Runner(template, TankSpeed, tank.Explode);
        return template;
    }

    private static void Runner(GameObject template, float speed, Waves.Explode explode)
    {
        var run = template.AddComponent<LoadingChickenRun>();
        run.speed = speed;
        run.explode = explode;
        template.AddComponent<OffStage>().edge = Edge + 1f;
    }
}
