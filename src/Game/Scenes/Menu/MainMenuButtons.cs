using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Menu;

/// <summary>The main menu's column of buttons on the left: "PlayButton", "CharactersButton",
/// "WeaponsButton" (shown only while a leader is chosen), "ShopButton", the "SettingsButton" and the
/// "QuitButton"; the buttons below a hidden one close up.</summary>
public static class MainMenuButtons
{
    public static readonly Vector2 Size = new(320f, 64f);

    /// <summary>Builds the column; returns it for the settings button to join.</summary>
    public static ButtonColumn Build(Transform canvas, PlayArena loader)
    {
        // Hung from its top, so Play and Characters stay where they are whatever hides below them.
        var rect = UiKit.Rect(canvas, "MenuButtons", Anchor.TopLeft, new(90f, 200f), new(Size.X, 0f));
        var column = rect.gameObject.AddComponent<ButtonColumn>();
        column.gap = 12f;
        var t = rect.transform;
        UiKit.Button(t, "PlayButton", "Play", Anchor.Top, Vector2.Zero, Size, loader.PlayLevel);
        UiKit.Button(t, "CharactersButton", "Characters", Anchor.Top, Vector2.Zero, Size, loader.PlayCh);
        var weapons = UiKit.Button(t, "WeaponsButton", "Weapons", Anchor.Top, Vector2.Zero, Size, loader.PlayWeaponEquip);
        new GameObject("EnableWeaponButton").AddComponent<EnableWeaponButton>().button = weapons.gameObject;
        UiKit.Button(t, "ShopButton", "Shop", Anchor.Top, Vector2.Zero, Size, loader.PlayShop);
        return column;
    }

    /// <summary>The last button, which ends the game.</summary>
    public static void AddQuit(ButtonColumn column)
    {
        UiKit.Button(column.transform, "QuitButton", "Quit", Anchor.Top, Vector2.Zero, Size, World.Quit);
        column.Arrange();
    }
}
