/*
 * Fixed colours read when a widget is built: UiKit takes its button and text defaults from here,
 * and builders replace a label's colour afterwards where it should stand out.
 */
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>The colours the menus and the arena HUD share.</summary>
public static class Palette
{
    public static readonly Rgba Button = new(240, 170, 50);
    public static readonly Rgba ButtonText = new(60, 30, 10);
    /// <summary>
    /// Alpha 220 of 255, so what lies behind shows through slightly.
    /// </summary>
    public static readonly Rgba Panel = new(40, 45, 60, 220);
    public static readonly Rgba Title = new(255, 235, 140);
    public static readonly Rgba Text = Rgba.White;
    public static readonly Rgba Warning = new(255, 200, 90);
    public static readonly Rgba MenuSky = new(120, 185, 235);
    public static readonly Rgba Backdrop = new(70, 120, 170);
    public static readonly Rgba LoadingBack = new(30, 40, 55);
    public static readonly Rgba LoadingFill = new(120, 200, 90);
}
