using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>Places one lit primitive as a child object: the building block of every model.</summary>
public static class ShapeKit
{
    /// <summary>A primitive under <paramref name="parent"/> at a local position and scale, turned by
    /// <paramref name="euler"/> (pitch, yaw, roll in degrees).</summary>
    public static Shape Part(Transform parent, string name, MeshKind mesh, Rgba color, Vector3 position, Vector3 scale,
        Vector3 euler = default)
    {
        var obj = new GameObject(name, parent);
        obj.transform.localPosition = position;
        obj.transform.localScale = scale;
        if (euler != Vector3.Zero)
        {
            obj.transform.localRotation = Rotation.Euler(euler.X, euler.Y, euler.Z);
        }
        var shape = obj.AddComponent<Shape>();
        shape.mesh = mesh;
        shape.color = color;
        return shape;
    }
}
