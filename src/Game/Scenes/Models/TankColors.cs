/*
 * Holds the fixed colours that TankModel passes to the tank's shapes, health bar and warning sign
 * as it builds the template.
 */
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>The tank's paint, its wreck and the warning sign.</summary>
public static class TankColors
{
    public static readonly Rgba Hull = new(96, 112, 62);
    /// <summary>
    /// Shared by the glacis, rear, fenders, hatch, mantlet and muzzle brake, so a change here
    /// recolours parts of both body and turret.
    /// </summary>
    public static readonly Rgba HullDark = new(70, 84, 46);
    public static readonly Rgba Turret = new(108, 126, 70);
    public static readonly Rgba Track = new(48, 46, 44);
    public static readonly Rgba Wheel = new(78, 76, 72);
    public static readonly Rgba Barrel = new(64, 72, 44);
    public static readonly Rgba Emblem = new(210, 50, 40);
    public static readonly Rgba Charred = new(46, 42, 38);
    public static readonly Rgba Soot = new(28, 26, 25);
    public static readonly Rgba Ember = new(235, 110, 40);
    public static readonly Rgba WarningFill = new(255, 205, 40);
    public static readonly Rgba WarningEdge = new(40, 30, 20);
    public static readonly Rgba BarFill = new(220, 60, 50);
    /// <summary>
    /// The fourth value is alpha: 210 of 255 leaves the bar's backing about 82% opaque.
    /// </summary>
    public static readonly Rgba BarBack = new(25, 25, 25, 210);
}
