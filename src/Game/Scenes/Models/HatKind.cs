namespace CoopCommand.Game.Scenes.Models;

/// <summary>What a chicken wears: the three leaders' hats, or nothing.</summary>
public enum HatKind
{
    None,
    SoldierHelmet,
    VikingHelmet,
    CowHat,
}
