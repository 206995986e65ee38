namespace CoopCommand.Game.Shared;

/// <summary>The bests of the defeat screen's summary, stored beside the progress (a reset clears them too).</summary>
public static class BestKeys
{
    public const string Time = "BestTime";
    public const string Tanks = "BestTanks";
    public const string Recruited = "BestRecruited";
    public const string Coins = "BestCoins";
    public const string Experience = "BestXP";
}
