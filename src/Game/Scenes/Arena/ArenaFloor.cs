using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>The arena's grass floor, 80 × 80 m centred at the origin, with open edges to walk off.</summary>
public static class ArenaFloor
{
    public const float Size = 80f;

    public static GameObject Build()
    {
        var arena = new GameObject("Arena").transform;
        var ground = Floor.Build(arena, Size, Size, patches: 24);
        Farmyard.Build(arena, Size);
        return ground;
    }
}
