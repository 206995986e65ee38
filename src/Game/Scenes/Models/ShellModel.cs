using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Shared;
using CoopCommand.Game.Squad;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>The tank shell template "Shell": a glowing round shot with a solid collider on a kinematic
/// body (so it raises contacts as it flies), whose flight heads for where the leader stood when it was fired;
/// a raised squad shield that it touches stops it.</summary>
public static class ShellModel
{
    private static readonly Rgba Glow = new(255, 170, 60, 170);
    private static readonly Rgba Casing = new(90, 80, 70);

    public static GameObject Build(Scene scene, GameObject leader, float speed)
    {
        var shell = scene.CreateTemplate(Names.ShellTemplate);
        Sound.SoundKit.Effect(shell, "CannonShot", volume: 0.8f);
        ShapeKit.Part(shell.transform, "Casing", MeshKind.Sphere, Casing, Vector3.Zero, new(0.42f, 0.42f, 0.42f));
        // The glow is wider than the shot itself so that it reads from the camera's distance in flight.
        var glow = ShapeKit.Part(shell.transform, "Glow", MeshKind.Sphere, Glow, Vector3.Zero, new(0.9f, 0.9f, 0.9f));
        glow.unlit = true;
        shell.AddComponent<SphereCollider>().radius = 0.3f;
        var body = shell.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var flight = shell.AddComponent<MoveForward>();
        flight.leader = leader;
        flight.speed = speed;
        flight.IsFirst = true;
        shell.AddComponent<StoppedShield>();
        var landing = shell.AddComponent<ShellLanding>();
        landing.glow = glow;
        landing.flight = flight;
        return shell;
    }
}
