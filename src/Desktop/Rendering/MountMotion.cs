using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The drawn-only motion of a <see cref="GunMount"/>: it turns after the game's aim at a limited
/// speed, so a sudden new aim swings round instead of snapping, and it kicks back along its barrel after a
/// shot and eases forward again. It changes the matrix the mount is drawn with, never the mount.</summary>
internal static class MountMotion
{
    private const float TurnDegreesPerSecond = 150f;
    private const float KickSeconds = 0.35f;

    public static Matrix4x4 Drawn(GunMount mount, in Matrix4x4 world, float now)
    {
        if (!Matrix4x4.Decompose(world, out var scale, out var turn, out var at))
        {
            return world;
        }
        var dt = now - mount.drawnAt;
        if (!(dt >= 0f) || dt > 0.5f)
        {
            mount.drawnTurn = turn;
        }
        else
        {
            var apart = Angle(mount.drawnTurn, turn);
            var step = TurnDegreesPerSecond * MathF.PI / 180f * dt;
            mount.drawnTurn = apart <= step ? turn : Quaternion.Slerp(mount.drawnTurn, turn, step / apart);
        }
        mount.drawnAt = now;
        var since = now - mount.firedAt;
        var back = since >= 0f && since < KickSeconds ? mount.kick * (1f - since / KickSeconds) * (1f - since / KickSeconds) : 0f;
        return Matrix4x4.CreateTranslation(0f, 0f, -back / MathF.Max(scale.Z, 1e-3f))
            * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(mount.drawnTurn) * Matrix4x4.CreateTranslation(at);
    }

    private static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot);
    }
}
