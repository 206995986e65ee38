using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>The arena's grass floor, 80 × 80 m centred at the origin, with open edges to walk off.</summary>
public static class ArenaFloor
{
    public const float Size = 80f;

    public static GameObject Build() => Floor.Build(new GameObject("Arena").transform, Size, Size, patches: 24);
}
