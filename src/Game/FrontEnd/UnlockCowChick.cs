using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Shows the CowChick locked until the Viking has reached level 5.</summary>
public sealed class UnlockCowChick : LeaderLock
{
    protected override string LevelKey => PrefKeys.VikingLevel;
}
