using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>Soft dark panels behind the HUD's texts (the health and head count, the tanks left, the coin,
/// level and experience read-outs), so that nothing passing behind makes them hard to read. Built before
/// the texts, so they are drawn under them; they take no pointers.</summary>
public static class HudBacking
{
    private static readonly Rgba Backing = new(15, 25, 20, 105);

    public static void Build(ArenaHud.Parts hud)
    {
        var canvas = hud.Canvas.transform;
        UiKit.Panel(canvas, "StatusBacking", Anchor.TopLeft, new(10f, 86f), new(396f, 96f), Backing);
        // Narrow enough to stay clear of Pause and the read-outs at the HUD's largest size (140 %).
        UiKit.Panel(canvas, "RemainingBacking", Anchor.Top, new(0f, 16f), new(230f, 52f), Backing);
        UiKit.Panel(canvas, "ReadoutsBacking", Anchor.TopRight, new(-14f, 14f), new(320f, 136f), Backing);
    }
}
