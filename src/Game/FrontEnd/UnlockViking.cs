using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Shows the Viking locked until the Soldier has reached level 5.</summary>
public sealed class UnlockViking : LeaderLock
{
    protected override string LevelKey => PrefKeys.SoldierLevel;
}
