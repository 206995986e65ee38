using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>Feather colours of the chickens, and the colours of their beaks, combs and legs.</summary>
public static class ChickenColors
{
    public static readonly Rgba White = new(245, 242, 232);
    public static readonly Rgba Brown = new(170, 105, 55);
    public static readonly Rgba Golden = new(225, 175, 80);
    public static readonly Rgba Black = new(50, 45, 45);
    public static readonly Rgba Beak = new(245, 170, 40);
    public static readonly Rgba Comb = new(215, 40, 40);
    public static readonly Rgba Legs = new(235, 150, 40);
    public static readonly Rgba Eye = new(20, 20, 25);
}
