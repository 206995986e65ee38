namespace CoopCommand.Game.Shared;

/// <summary>The progress keys of the leader that "Leader" names; null for any code other than 1, 2 or 3.</summary>
public static class LeaderKeys
{
    /// <summary>The float experience key of <paramref name="leader"/>.</summary>
    public static string? Experience(int leader) => leader switch
    {
        LeaderCode.Soldier => PrefKeys.SoldierXP,
        LeaderCode.Viking => PrefKeys.VikingXP,
        LeaderCode.CowChick => PrefKeys.CowChickXP,
        _ => null,
    };

    /// <summary>The integer level key of <paramref name="leader"/>.</summary>
    public static string? Level(int leader) => leader switch
    {
        LeaderCode.Soldier => PrefKeys.SoldierLevel,
        LeaderCode.Viking => PrefKeys.VikingLevel,
        LeaderCode.CowChick => PrefKeys.CowChickLevel,
        _ => null,
    };
}
