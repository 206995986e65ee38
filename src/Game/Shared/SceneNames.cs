namespace CoopCommand.Game.Shared;

/// <summary>The scenes the game loads and tests, by their exact names.</summary>
public static class SceneNames
{
    public const string StartMenu = "StartMenu";
    public const string Level01 = "Level01";
    public const string CharSelect = "CharSelect";
    public const string WeaponEquip = "WeaponEquip";
    public const string WeaponSelect = "WeaponSelect";
    public const string Shop = "Shop";
    public const string Tutorial = "Tutorial";
}
