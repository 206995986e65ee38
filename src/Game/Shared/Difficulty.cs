namespace CoopCommand.Game.Shared;

/// <summary>The words stored under "Difficulty"; any other string applies no preset.</summary>
public static class Difficulty
{
    public const string Easy = "Easy";
    public const string Medium = "Medium";
    public const string Hard = "Hard";
}
