namespace CoopCommand.Game.Shared;

/// <summary>The integer under "Leader": components test 1, 2 and 3 by equality and do nothing otherwise.</summary>
public static class LeaderCode
{
    public const int None = 0;
    public const int Viking = 1;
    public const int Soldier = 2;
    public const int CowChick = 3;
}
