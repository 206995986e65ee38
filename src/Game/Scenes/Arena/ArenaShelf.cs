using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Models;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>The old "Shelf" in a corner of the arena, a static solid with a cowboy hat on its top board;
/// touching it shows the "ShelfMessage" on the HUD for a moment, until the leader has touched it once.
/// It stands outside the square that tanks and waiting chickens drop into (<see cref="Spawners.Area"/>),
/// so nothing lands on it: a tank on its top stood above the squad's fire, or slid off and kept sliding.</summary>
public static class ArenaShelf
{
    private static readonly Rgba Wood = new(140, 95, 55);
    private static readonly Rgba WoodDark = new(105, 70, 40);

    public static UnlockShelf Build(ArenaHud.Parts hud)
    {
        var shelf = new GameObject("Shelf");
        shelf.transform.position = new Vector3(36f, 0f, 36f);
        shelf.transform.rotation = Rotation.Euler(0f, 200f);
        var t = shelf.transform;
        ShapeKit.Part(t, "PostL", MeshKind.Cube, WoodDark, new(-1.4f, 1f, 0f), new(0.15f, 2f, 0.6f));
        ShapeKit.Part(t, "PostR", MeshKind.Cube, WoodDark, new(1.4f, 1f, 0f), new(0.15f, 2f, 0.6f));
        for (var i = 0; i < 3; i++)
        {
            ShapeKit.Part(t, "Board", MeshKind.Cube, Wood, new(0f, 0.35f + i * 0.7f, 0f), new(2.8f, 0.08f, 0.6f));
        }
        ShapeKit.Part(t, "Jar", MeshKind.Cylinder, new Rgba(200, 220, 230), new(-0.8f, 0.6f, 0f), new(0.3f, 0.4f, 0.3f));
        ShapeKit.Part(t, "Sack", MeshKind.Sphere, new Rgba(210, 190, 140), new(0.6f, 1.25f, 0f), new(0.6f, 0.45f, 0.45f));
        var slot = new GameObject("HatSpot", t).transform;
        slot.localPosition = new Vector3(0f, 2.1f, 0f);
        slot.localScale = new Vector3(1.6f);
        Hats.CowHat(slot);
        var solid = shelf.AddComponent<BoxCollider>();
        solid.size = new Vector3(3f, 2.2f, 0.8f);
        solid.center = new Vector3(0f, 1.1f, 0f);

        var message = UiKit.Label(hud.Canvas.transform, "ShelfMessage", "A cowboy hat on an old shelf... its owner cannot be far away.",
            Anchor.Center, new(0f, -170f), new(1000f, 60f), 34f);
        message.color = Palette.Title;
        message.gameObject.SetActive(false);
        var unlock = shelf.AddComponent<UnlockShelf>();
        unlock.text = message.gameObject;
        return unlock;
    }
}
