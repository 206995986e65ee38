using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Progression;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Menu;

/// <summary>The main menu's column of buttons on the left: "PlayButton", "CharactersButton",
/// "WeaponsButton" (shown only while a leader is chosen) and "ShopButton".</summary>
public static class MainMenuButtons
{
    private static readonly Vector2 Size = new(320f, 80f);

    public static void Build(Transform canvas, PlayArena loader)
    {
        UiKit.Button(canvas, "PlayButton", "Play", Anchor.Left, new(90f, -110f), Size, loader.PlayLevel);
        UiKit.Button(canvas, "CharactersButton", "Characters", Anchor.Left, new(90f, -10f), Size, loader.PlayCh);
        var weapons = UiKit.Button(canvas, "WeaponsButton", "Weapons", Anchor.Left, new(90f, 90f), Size, loader.PlayWeaponEquip);
        new GameObject("EnableWeaponButton").AddComponent<EnableWeaponButton>().button = weapons.gameObject;
        UiKit.Button(canvas, "ShopButton", "Shop", Anchor.Left, new(90f, 190f), Size, loader.PlayShop);
    }
}
