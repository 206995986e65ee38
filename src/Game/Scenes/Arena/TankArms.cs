using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>Arms the arena's tank template: the aiming launcher with its warning sign, the health with its
/// bar and payout, and the difficulty presets of the tank's health and of the shells' speed.</summary>
public static class TankArms
{
    /// <summary>Base gap between shots; each gap is drawn between this and three times this.</summary>
    public const float FireInterval = 4f;

    /// <summary>How long the warning sign shows before each shot.</summary>
    public const float WarningTime = 1f;

    public const float ShellLifetime = 5f;

    /// <summary>Seconds a destroyed tank burns before it is removed.</summary>
    public const float WreckTime = 3f;

    public static TankHealth Build(TankModel.Parts tank, GameObject shell, Transform leader, TankNumber tally)
    {
        var fire = tank.Template.AddComponent<TankFire>();
        fire.leader = leader;
        fire.Shell = shell;
        fire.Shellpoz = tank.Muzzle;
        fire.timeWarning = WarningTime;
        fire.WarningCanvas = tank.WarningCanvas;
        fire.interval = FireInterval;
        fire.timeDestroyed = ShellLifetime;

        // The preset starts before the health so that it raises the starting health and the bar.
        var toughness = tank.Template.AddComponent<TankHealthDifficulty>();
        var health = tank.Template.AddComponent<TankHealth>();
        health.slider = tank.HealthBar;
        health.script = tally;
        health.time = WreckTime;
        health.scriptExplode = tank.Explode;
        toughness.easy = -30f;
        toughness.medium = 0f;
        toughness.hard = 60f;
        toughness.script = health;

        var shellSpeed = shell.AddComponent<ShellDifficulty>();
        shellSpeed.easy = -4f;
        shellSpeed.medium = 0f;
        shellSpeed.hard = 5f;
        shellSpeed.script = shell.GetComponent<MoveForward>()!;
        return health;
    }
}
