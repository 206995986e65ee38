using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>
/// A chicken built from twelve lit primitives (eleven under a hat, which takes the comb's place); the
/// small parts are boxes, which cost far fewer triangles than spheres in a big squad. The root object stands on its feet (y = 0 at the soles),
/// faces +Z, carries no collider or behaviour (only a <see cref="Gait"/>, so that the host draws it walking), and holds:
/// <list type="bullet">
/// <item>"Model": the visible parts, scaled to <see cref="ChickenOptions.Height"/>;</item>
/// <item>"Model/HatSlot": an empty on top of the head where <see cref="Hats"/> places a hat (find it
/// with <see cref="HatSlot"/>).</item>
/// </list>
/// Callers add colliders, rigidbodies and components to the returned root.
/// </summary>
public static class ChickenModel
{
    public const string ModelName = "Model";
    public const string HatSlotName = "HatSlot";

    public static GameObject Build(Transform? parent, ChickenOptions options)
    {
        var root = new GameObject(options.Name, parent);
        var model = new GameObject(ModelName, root.transform).transform;
        model.localScale = new Vector3(options.Height);
        var f = options.Feathers;
        ShapeKit.Part(model, "Body", MeshKind.Sphere, f, new(0f, 0.45f, -0.02f), new(0.62f, 0.56f, 0.78f));
        ShapeKit.Part(model, "Tail", MeshKind.Sphere, f, new(0f, 0.66f, -0.36f), new(0.26f, 0.38f, 0.2f), new(-25f, 0f, 0f));
        ShapeKit.Part(model, "Head", MeshKind.Sphere, f, new(0f, 0.82f, 0.24f), new(0.36f, 0.36f, 0.36f));
        ShapeKit.Part(model, "Beak", MeshKind.Cone, ChickenColors.Beak, new(0f, 0.8f, 0.46f), new(0.12f, 0.18f, 0.1f), new(90f, 0f, 0f));
        if (options.Hat == HatKind.None)
        {
            ShapeKit.Part(model, "Comb", MeshKind.Cube, ChickenColors.Comb, new(0f, 1.0f, 0.25f), new(0.08f, 0.16f, 0.24f));
        }
        ShapeKit.Part(model, "Wattle", MeshKind.Cube, ChickenColors.Comb, new(0f, 0.69f, 0.42f), new(0.07f, 0.12f, 0.07f));
        ShapeKit.Part(model, "EyeL", MeshKind.Cube, ChickenColors.Eye, new(-0.15f, 0.86f, 0.37f), new(0.06f, 0.07f, 0.05f));
        ShapeKit.Part(model, "EyeR", MeshKind.Cube, ChickenColors.Eye, new(0.15f, 0.86f, 0.37f), new(0.06f, 0.07f, 0.05f));
        var wingL = ShapeKit.Part(model, "WingL", MeshKind.Sphere, f, new(-0.31f, 0.48f, -0.02f), new(0.12f, 0.34f, 0.52f), new(0f, 0f, -10f));
        var wingR = ShapeKit.Part(model, "WingR", MeshKind.Sphere, f, new(0.31f, 0.48f, -0.02f), new(0.12f, 0.34f, 0.52f), new(0f, 0f, 10f));
        ShapeKit.Part(model, "LegL", MeshKind.Cube, ChickenColors.Legs, new(-0.12f, 0.1f, 0.04f), new(0.06f, 0.22f, 0.06f));
        ShapeKit.Part(model, "LegR", MeshKind.Cube, ChickenColors.Legs, new(0.12f, 0.1f, 0.04f), new(0.06f, 0.22f, 0.06f));
        var slot = new GameObject(HatSlotName, model).transform;
        slot.localPosition = new Vector3(0f, 0.98f, 0.22f);
        Hats.Put(options.Hat, slot);
        root.AddComponent<Gait>().wings = [wingL.transform, wingR.transform];
        if (options.Shadow)
        {
            root.AddComponent<BlobShadow>().radius = options.Height * 0.5f;
        }
        return root;
    }

    /// <summary>The names of the parts drawn in the feathers' colour.</summary>
    public static readonly string[] FeatherParts = ["Body", "Tail", "Head", "WingL", "WingR"];

    /// <summary>The feathered parts of a chicken made by <see cref="Build"/>.</summary>
    public static Shape[] Feathers(GameObject chicken)
    {
        var model = chicken.transform.Find(ModelName)!;
        return FeatherParts.Select(n => model.Find(n)!.gameObject.GetComponent<Shape>()!).ToArray();
    }

    /// <summary>The hat slot of a chicken made by <see cref="Build"/>.</summary>
    public static Transform HatSlot(GameObject chicken) => chicken.transform.Find(HatSlotName)!;
}
