using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>
/// Where the drawn objects stood before the last game step, so that a frame drawn between two steps shows
/// them between their last two step poses (<see cref="blend"/> of the way from the older to the newer): at
/// 120 or 144 Hz motion does not judder. Objects that did not exist before the last step, and jumps longer
/// than <see cref="MaxJump"/> (a respawn, a teleport), are drawn where they are.
/// </summary>
internal sealed class StepPoses
{
    /// <summary>Longest move in one step that is drawn as motion, in metres (a shell flies well under 1).</summary>
    public const float MaxJump = 4f;

    private readonly Dictionary<Transform, Matrix4x4> _before = new();

    /// <summary>How far from the older pose towards the newer one to draw, 0 to 1; 1 draws the newer.</summary>
    public float blend = 1f;

    /// <summary>Objects drawn though no shape is on them (the anchors of merged objects), noted with the rest.</summary>
    public IEnumerable<Transform> anchors = [];

    /// <summary>Notes the world matrices of everything drawn, just before a step moves them.</summary>
    public void Remember(RenderLists lists)
    {
        _before.Clear();
        foreach (var shape in lists.shapes)
        {
            Keep(shape.transform);
        }
        foreach (var shadow in lists.shadows)
        {
            Keep(shadow.transform);
        }
        foreach (var canvas in lists.worldCanvases)
        {
            Keep(canvas.transform);
        }
        foreach (var anchor in anchors)
        {
            Keep(anchor);
        }
        if (lists.MainCamera is { } camera)
        {
            Keep(camera.transform);
        }
    }

    /// <summary>The world matrix to draw <paramref name="transform"/> with.</summary>
    public Matrix4x4 World(Transform transform)
    {
        var now = transform.localToWorldMatrix;
        return blend < 1f && _before.TryGetValue(transform, out var before) ? Between(before, now, blend) : now;
    }

    /// <summary>The position and rotation to draw <paramref name="transform"/> at.</summary>
    public (Vector3 position, Quaternion rotation) Pose(Transform transform)
    {
        var world = World(transform);
        return Matrix4x4.Decompose(world, out _, out var rotation, out var position)
            ? (position, rotation)
            : (transform.position, transform.rotation);
    }

    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>:
    /// positions and scales straight, rotations along the shorter arc.</summary>
    public static Matrix4x4 Between(in Matrix4x4 a, in Matrix4x4 b, float t)
    {
        if (a == b || Vector3.DistanceSquared(a.Translation, b.Translation) > MaxJump * MaxJump)
        {
            return b;
        }
        var moved = b;
        moved.Translation = Vector3.Lerp(a.Translation, b.Translation, t);
        if (a with { M41 = b.M41, M42 = b.M42, M43 = b.M43 } == b)
        {
            // Only moved, not turned: the common case, without taking the matrices apart.
            return moved;
        }
        if (!Matrix4x4.Decompose(a, out var scaleA, out var rotationA, out var positionA)
            || !Matrix4x4.Decompose(b, out var scaleB, out var rotationB, out var positionB))
        {
            return Matrix4x4.Lerp(a, b, t);
        }
        return Matrix4x4.CreateScale(Vector3.Lerp(scaleA, scaleB, t))
            * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(rotationA, rotationB, t))
            * Matrix4x4.CreateTranslation(Vector3.Lerp(positionA, positionB, t));
    }

    private void Keep(Transform transform) => _before[transform] = transform.localToWorldMatrix;
}
