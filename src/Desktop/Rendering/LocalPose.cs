using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>A transform's local position, rotation and scale as they were when recorded.</summary>
internal readonly record struct LocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
{
    public LocalPose(Transform t)
        : this(t.localPosition, t.localRotation, t.localScale)
    {
    }

    /// <summary>The local matrix (scale, rotation, translation; row vectors), as the engine composes it.</summary>
    public Matrix4x4 Matrix => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public bool Same(Transform t) => t.localPosition == position && t.localRotation == rotation && t.localScale == scale;
}
