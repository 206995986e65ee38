using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>Rotation helpers. The world is left-handed: +X right, +Y up, +Z forward, so a positive
/// turn about the up axis turns forward towards right, and a positive turn about the right axis
/// tilts forward downwards.</summary>
public static class Rotation
{
    /// <summary>A rotation of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quaternion AxisAngle(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));

    /// <summary>Yaw about world up, then pitch about the turned right axis, then roll; in degrees.</summary>
    public static Quaternion Euler(float pitch, float yaw, float roll = 0f) =>
        AxisAngle(Vector3.UnitY, yaw) * AxisAngle(Vector3.UnitX, pitch) * AxisAngle(Vector3.UnitZ, roll);

    /// <summary>The rotation whose forward axis points along <paramref name="forward"/> with the
    /// given up direction; identity-safe when the two are parallel.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            right = Vector3.Cross(Vector3.UnitZ, forward);
            if (right.LengthSquared() < 1e-12f)
            {
                right = Vector3.UnitX;
            }
        }
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
