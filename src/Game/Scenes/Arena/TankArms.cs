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

    /// <summary>What the health preset adds to a tank's starting health (100) on Easy, Medium and Hard.</summary>
    public static readonly float[] Toughness = [-30f, 0f, 60f];

    /// <summary>What the shell preset adds to a shell's speed on Easy, Medium and Hard.</summary>
    public static readonly float[] ShellPace = [-4f, 0f, 5f];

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
        var health = Health(tank, tally, Toughness);

        var shellSpeed = Preset(shell.AddComponent<ShellDifficulty>(), ShellPace);
        shellSpeed.script = shell.GetComponent<MoveForward>()!;
        return health;
    }

    /// <summary>The tank's health with its bar and payout, after the preset that adds
    /// <paramref name="toughness"/> to its starting health.</summary>
    public static TankHealth Health(TankModel.Parts tank, TankNumber tally, float[] toughness)
    {
        // The preset starts before the health so that it raises the starting health and the bar.
        var preset = Preset(tank.Template.AddComponent<TankHealthDifficulty>(), toughness);
        var health = tank.Template.AddComponent<TankHealth>();
        health.slider = tank.HealthBar;
        health.script = tally;
        health.time = WreckTime;
        health.scriptExplode = tank.Explode;
        preset.script = health;
        return health;
    }

    /// <summary>Sets a preset's amounts from Easy, Medium and Hard in that order.</summary>
    public static T Preset<T>(T preset, float[] amounts) where T : DifficultyPreset
    {
        preset.easy = amounts[0];
        preset.medium = amounts[1];
        preset.hard = amounts[2];
        return preset;
    }
}
