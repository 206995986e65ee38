using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The drawn-only motion of an object with a <see cref="Gait"/>: from how fast it moved since it was
/// last drawn (in game time), a bob and a side-to-side roll about its feet while it walks, a slow breath
/// while it stands, and a wobble while it falls. It changes the matrix the object is drawn with, never the
/// object.</summary>
internal static class CreatureMotion
{
    // Strides per metre walked, and the speed at which the stride is full.
    private const float StridesPerMetre = 1.1f;
    private const float FullStride = 4f;
    private const float FallSpeed = 3f;
    private const float FlapSeconds = 0.8f;
    private const float FlapsPerSecond = 5f;
    private const float FlapDegrees = 65f;

    /// <summary>The drawn matrix of <paramref name="world"/>, the pose of the object with <paramref name="gait"/>
    /// at game time <paramref name="now"/>.</summary>
    public static Matrix4x4 Drawn(Gait gait, in Matrix4x4 world, float now)
    {
        var at = world.Translation;
        var dt = now - gait.lastTime;
        if (!(dt > 0f) || dt > 0.5f)
        {
            // First drawn, or after a pause: start from here.
            gait.lastTime = now;
            gait.lastPosition = at;
            return Pose(gait, world, now);
        }
        var moved = at - gait.lastPosition;
        var ground = MathF.Sqrt(moved.X * moved.X + moved.Z * moved.Z);
        // Smoothed over a few frames, so a step's jitter does not shake the stride.
        gait.speed += (ground / dt - gait.speed) * MathF.Min(1f, dt * 10f);
        gait.sinking += (-moved.Y / dt - gait.sinking) * MathF.Min(1f, dt * 10f);
        gait.phase += ground * StridesPerMetre;
        gait.lastTime = now;
        gait.lastPosition = at;
        return Pose(gait, world, now);
    }

    private static Matrix4x4 Pose(Gait gait, in Matrix4x4 world, float now)
    {
        var stride = Math.Clamp(gait.speed / FullStride, 0f, 1f);
        var swing = MathF.Sin(gait.phase * MathF.PI);
        var lift = MathF.Abs(swing) * gait.bob * stride;
        var roll = swing * gait.waddle * stride;
        var pitch = 0f;
        var breath = 1f;
        if (gait.sinking > FallSpeed)
        {
            // Flapping down: a quick flutter that grows with the fall.
            var flutter = Math.Clamp(gait.sinking / 15f, 0f, 1f);
            roll += MathF.Sin(now * 31f) * 14f * flutter;
            pitch = MathF.Sin(now * 23f + 1f) * 8f * flutter;
        }
        else if (gait.idles)
        {
            breath = 1f + 0.03f * MathF.Sin(now * 2.6f) * (1f - stride);
            pitch = MathF.Sin(now * 1.3f) * 3f * (1f - stride);
        }
        if (lift == 0f && roll == 0f && pitch == 0f && breath == 1f)
        {
            return world;
        }
        const float toRadians = MathF.PI / 180f;
        var local = Matrix4x4.CreateScale(1f, breath, 1f)
            * Matrix4x4.CreateRotationX(pitch * toRadians)
            * Matrix4x4.CreateRotationZ(roll * toRadians)
            * Matrix4x4.CreateTranslation(0f, lift, 0f);
        return local * world;
    }

    /// <summary>The flap of a wing whose pose in the creature's axes is <paramref name="wing"/>: a turn about
    /// its shoulder (the top of the wing) along the creature's length, outwards and up, while the creature
    /// falls and for <see cref="FlapSeconds"/> after <see cref="Gait.Flap"/>; the identity otherwise.</summary>
    public static Matrix4x4 Flap(Gait gait, in Matrix4x4 wing, float now)
    {
        var since = now - gait.flappedAt;
        var strength = since >= 0f && since < FlapSeconds ? 1f - since / FlapSeconds : 0f;
        if (gait.sinking > FallSpeed)
        {
            strength = MathF.Max(strength, Math.Clamp(gait.sinking / 10f, 0.5f, 1f));
        }
        if (strength <= 0f)
        {
            return Matrix4x4.Identity;
        }
        // A recruit's flap starts from the wings at rest.
        var clock = since >= 0f && since < FlapSeconds ? since : now;
        var beat = 0.5f - 0.5f * MathF.Cos(clock * FlapsPerSecond * MathF.Tau);
        var angle = MathF.Sign(wing.M41) * strength * beat * FlapDegrees * MathF.PI / 180f;
        var shoulder = Vector3.Transform(new Vector3(0f, 0.4f, 0f), wing);
        return Matrix4x4.CreateTranslation(-shoulder) * Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(shoulder);
    }
}
