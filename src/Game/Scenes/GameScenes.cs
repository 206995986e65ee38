using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in.</summary>
    public const string First = SceneNames.StartMenu;

    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(SceneNames.StartMenu, StartMenu.Build);
        runtime.RegisterScene(SceneNames.Level01, Level01.Build);
        runtime.RegisterScene(SceneNames.Tutorial, Tutorial.Build);
        runtime.RegisterScene(SceneNames.CharSelect, CharSelect.Build);
        runtime.RegisterScene(SceneNames.WeaponEquip, WeaponEquip.Build);
        runtime.RegisterScene(SceneNames.Shop, Shop.Build);
    }
}
