using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>How <see cref="ChickenModel.Build"/> makes a chicken.</summary>
public sealed record ChickenOptions
{
    /// <summary>Name of the root object (the leader is "Leader", the squad template "Chicken").</summary>
    public string Name { get; init; } = "Chicken";

    /// <summary>Height from the feet to the top of the comb, in metres.</summary>
    public float Height { get; init; } = 0.6f;

    public Rgba Feathers { get; init; } = ChickenColors.White;

    public HatKind Hat { get; init; } = HatKind.None;

    /// <summary>A blob shadow under the chicken.</summary>
    public bool Shadow { get; init; } = true;
}
