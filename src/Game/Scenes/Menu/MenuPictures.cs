/*
 * Builds three pieces of scenery from primitive shapes and hands them to a StartImage component,
 * which does the choosing. Build makes one parent at Spot; Barn, Windmill and Coop each start from
 * Piece and add their shapes in the piece's local space, with the ground at y = 0. The pieces
 * share one origin and would overlap if shown together. Only the windmill moves, through a Spin on
 * its hub.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes.Menu;

/// <summary>Three alternative pieces of farm scenery on the horizon behind the leaders, of which
/// "StartImages" (<see cref="StartImage"/>) shows one at random each time the main menu opens: "Barn"
/// (a red barn and its silo), "Windmill" (with turning sails) and "Coop" (a henhouse behind a fence,
/// with haystacks).</summary>
public static class MenuPictures
{
    /// <summary>Where the scenery stands: left of centre, far enough back to rise over the horizon.</summary>
    public static readonly Vector3 Spot = new(-1.5f, 0f, 11f);

    /// <summary>
    /// Also the colour of the coop's roof, so a change here shows on two pieces.
    /// </summary>
    private static readonly Rgba BarnRed = new(170, 45, 40);
    private static readonly Rgba Trim = new(240, 236, 225);
    /// <summary>
    /// Shared by the barn's roof, the windmill's cap and the coop's legs and hatch.
    /// </summary>
    private static readonly Rgba Roof = new(80, 70, 68);
    private static readonly Rgba Steel = new(170, 175, 180);
    private static readonly Rgba Stone = new(200, 190, 170);
    private static readonly Rgba Sail = new(235, 225, 200);
    private static readonly Rgba Wood = new(140, 95, 55);
    private static readonly Rgba Hay = new(225, 195, 95);

    /// <summary>
    /// All three pieces are left active here; the component holds the references it needs to pick
    /// between them.
    /// </summary>
    public static StartImage Build()
    {
        var images = new GameObject("StartImages");
        images.transform.position = Spot;
        var pick = images.AddComponent<StartImage>();
        pick.image1 = Barn(images.transform);
        pick.image2 = Windmill(images.transform);
        pick.image3 = Coop(images.transform);
        return pick;
    }

    private static GameObject Piece(Transform parent, string name)
    {
        var piece = new GameObject(name, parent);
        piece.transform.localRotation = Rotation.Euler(0f, 180f);
        return piece;
    }

    private static GameObject Barn(Transform parent)
    {
        var barn = Piece(parent, "Barn").transform;
        ShapeKit.Part(barn, "Walls", MeshKind.Cube, BarnRed, new(0f, 1.3f, 0f), new(3.6f, 2.6f, 3f));
        // The two slabs mirror each other and meet at the ridge: half of 2.3 at 35 degrees reaches
        // about 0.94 sideways, so from x = 0.95 the inner end lands near 0.
        ShapeKit.Part(barn, "RoofL", MeshKind.Cube, Roof, new(-0.95f, 3.05f, 0f), new(2.3f, 0.18f, 3.2f), new(0f, 0f, 35f));
        ShapeKit.Part(barn, "RoofR", MeshKind.Cube, Roof, new(0.95f, 3.05f, 0f), new(2.3f, 0.18f, 3.2f), new(0f, 0f, -35f));
        // A square block turned 45 degrees, so its upper corner fills the triangle under the roof
        // while the lower half sinks into the walls. At 2.9 deep it stays just inside the walls'
        // 3.
        ShapeKit.Part(barn, "Gable", MeshKind.Cube, BarnRed, new(0f, 2.75f, 0f), new(1.9f, 1.9f, 2.9f), new(0f, 0f, 45f));
        // The door is layered outwards from the wall's face at z = -1.5: the fronts of trim, inner
        // panel and brace lie at -1.545, -1.575 and -1.6, so each shows over the one before.
        ShapeKit.Part(barn, "Door", MeshKind.Cube, Trim, new(0f, 0.9f, -1.52f), new(1.4f, 1.8f, 0.05f));
        ShapeKit.Part(barn, "DoorInner", MeshKind.Cube, BarnRed, new(0f, 0.9f, -1.55f), new(1.15f, 1.55f, 0.05f));
        ShapeKit.Part(barn, "Brace", MeshKind.Cube, Trim, new(0f, 0.9f, -1.58f), new(0.12f, 2f, 0.04f), new(0f, 0f, 37f));
        ShapeKit.Part(barn, "Loft", MeshKind.Cube, Trim, new(0f, 2.7f, -1.52f), new(0.7f, 0.6f, 0.05f));
        ShapeKit.Part(barn, "Silo", MeshKind.Cylinder, Steel, new(2.6f, 2f, 0.4f), new(1.4f, 4f, 1.4f));
        // Centred on the cylinder's top at y = 4, so the upper half of the sphere forms a dome.
        ShapeKit.Part(barn, "SiloTop", MeshKind.Sphere, Steel, new(2.6f, 4f, 0.4f), new(1.4f, 1f, 1.4f));
        return barn.gameObject;
    }

    private static GameObject Windmill(Transform parent)
    {
        var mill = Piece(parent, "Windmill").transform;
        ShapeKit.Part(mill, "Tower", MeshKind.Cylinder, Stone, new(0f, 2f, 0f), new(1.8f, 4f, 1.8f));
        ShapeKit.Part(mill, "Cap", MeshKind.Cone, Roof, new(0f, 4.5f, 0f), new(2.2f, 1.2f, 2.2f));
        ShapeKit.Part(mill, "Door", MeshKind.Cube, Wood, new(0f, 0.6f, -0.9f), new(0.6f, 1.2f, 0.1f));
        // Axle and sails hang under the hub, so one Spin turns them together. At z = -1.2 the hub
        // clears the tower, whose radius is 0.9.
        var hub = new GameObject("Hub", mill).transform;
        hub.localPosition = new Vector3(0f, 4f, -1.2f);
        var spin = hub.gameObject.AddComponent<Spin>();
        spin.axis = Vector3.UnitZ;
        spin.speed = 40f;
        ShapeKit.Part(hub, "Axle", MeshKind.Sphere, Wood, Vector3.Zero, new(0.35f));
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2f;
            var along = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            // The sail is long in y, so it is turned by its angle less 90 degrees to point
            // outwards: i = 0 lies along x at -90, i = 1 stands upright at 0. Its centre at 1.4
            // and length of 2.4 make it run from 0.2 to 2.6 from the hub.
            ShapeKit.Part(hub, "Sail", MeshKind.Cube, Sail, along * 1.4f, new(0.5f, 2.4f, 0.05f), new(0f, 0f, i * 90f - 90f));
        }
        return mill.gameObject;
    }

    private static GameObject Coop(Transform parent)
    {
        var coop = Piece(parent, "Coop").transform;
        // Spans y 0.4 to 1.8, resting on the legs block, which fills 0 to 0.4.
        ShapeKit.Part(coop, "House", MeshKind.Cube, Wood, new(0f, 1.1f, 0f), new(2.4f, 1.4f, 1.8f));
        ShapeKit.Part(coop, "Legs", MeshKind.Cube, Roof, new(0f, 0.2f, 0f), new(2.2f, 0.4f, 1.6f));
        ShapeKit.Part(coop, "Roof", MeshKind.Cube, BarnRed, new(0f, 2f, 0f), new(2.8f, 0.2f, 2.2f), new(12f, 0f, 0f));
        ShapeKit.Part(coop, "Hatch", MeshKind.Cube, Roof, new(0.5f, 0.9f, -0.91f), new(0.5f, 0.6f, 0.05f));
        ShapeKit.Part(coop, "Ramp", MeshKind.Cube, Wood, new(0.5f, 0.35f, -1.4f), new(0.45f, 0.06f, 1.2f), new(-30f, 0f, 0f));
        for (var i = 0; i < 7; i++)
        {
            // Posts stand one apart from x = -3 to 3, which the 6.1 wide rail joins; changing the
            // count means resizing the rail.
            ShapeKit.Part(coop, "Post", MeshKind.Cube, Trim, new(-3f + i, 0.45f, -2.4f), new(0.12f, 0.9f, 0.12f));
        }
        ShapeKit.Part(coop, "Rail", MeshKind.Cube, Trim, new(0f, 0.7f, -2.4f), new(6.1f, 0.1f, 0.08f));
        ShapeKit.Part(coop, "HayA", MeshKind.Sphere, Hay, new(-2.6f, 0.55f, 0.6f), new(1.6f, 1.1f, 1.5f));
        ShapeKit.Part(coop, "HayB", MeshKind.Sphere, Hay, new(2.5f, 0.45f, 0.9f), new(1.3f, 0.9f, 1.2f));
        return coop.gameObject;
    }
}
