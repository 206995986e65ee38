/*
 * Walks the effect list and recomputes each shape from the effect's own fields and its age, so
 * nothing is remembered between calls and the effects are only read. Collect skips effects outside
 * their life or out of view, then hands each to the method for its kind; kinds without a case add
 * nothing. Flash, Feather and Ring build engine-space matrices, and Add converts them and puts
 * them in the batcher. Ages come from subtracting the birth time from the passed time, so both
 * must be on one clock.
 */
using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>Turns the live drawn-only effects (flashes, feathers, warning rings) into instances of the
/// frame's batches, their look worked out from their age; popups are texts and drawn by
/// <see cref="PopupPainter"/>. A flash's spheres take the form its outer sphere's size on screen calls for,
/// as shapes do (<see cref="MeshSet.DetailFor"/>).</summary>
internal static class EffectShapes
{
    private const int RingSegments = 12;
    private const float FeatherFall = 0.7f;

    /// <summary><paramref name="pixelsPerUnit"/> is the screen height in pixels of one metre at one metre from the eye.</summary>
    public static void Collect(EffectList effects, float now, ShapeBatcher batcher, Vector3 eye, in Frustum frustum, float pixelsPerUnit)
    {
        foreach (ref readonly var e in effects.Items)
        {
            var age = now - e.born;
            // Past this test the age is at least 0 and below the life, so the life is above zero
            // and the division for a flash gives 0 up to but not including 1. The 2 m margin
            // leaves room for feathers, which drift up to 1.5 m from where they began.
            if (age < 0f || age >= e.life || !frustum.Touches(e.position, e.size + 2f))
            {
                continue;
            }
            switch (e.kind)
            {
                case EffectKind.Flash:
                    Flash(e, age / e.life, batcher, eye, pixelsPerUnit);
                    break;
                case EffectKind.Feather:
                    Feather(e, age, batcher, eye);
                    break;
                case EffectKind.Ring:
                    Ring(e, age, batcher, eye);
                    break;
            }
        }
    }

    private static void Flash(in Effect e, float t, ShapeBatcher batcher, Vector3 eye, float pixelsPerUnit)
    {
        // Grows from 0.7 to 1.3 times the effect's size while the fade runs from 1 to 0.
        var size = e.size * (0.7f + 0.6f * t);
        var fade = 1f - t;
        var outer = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(e.position);
        var (radius, distance) = (Frustum.Radius(outer), Vector3.Distance(eye, e.position));
        // An eye exactly at the centre would divide by zero, so the size on screen counts as
        // unbounded there. A radius of 0.5 at 10 m with 1000 pixels per unit gives 100 pixels.
        var pixels = distance > 0f ? 2f * radius * pixelsPerUnit / distance : float.MaxValue;
        var detail = MeshSet.DetailFor(MeshKind.Sphere, pixels, radius, WorldRenderer.FineAboveMetres);
        Add(batcher, MeshKind.Sphere, true, e.color.WithAlpha(fade * e.color.a / 255f), outer, eye, detail);
        Add(batcher, MeshKind.Sphere, true, Rgba.White.WithAlpha(fade), Matrix4x4.CreateScale(size * 0.45f) * Matrix4x4.CreateTranslation(e.position), eye, detail);
    }

    private static void Feather(in Effect e, float age, ShapeBatcher batcher, Vector3 eye)
    {
        // Direction, reach and rise are hashed from the seed with different multipliers, so a
        // feather keeps one path from frame to frame while its neighbours differ.
        var angle = Hash(e.seed) * MathF.Tau;
        var reach = 0.6f + Hash(e.seed * 7 + 3) * 0.9f;
        var outward = 1f - MathF.Exp(-3f * age);
        var rise = (0.5f + Hash(e.seed * 13 + 5) * 0.6f) * (1f - MathF.Exp(-5f * age));
        var at = e.position + new Vector3(MathF.Cos(angle) * reach * outward, rise - FeatherFall * age, MathF.Sin(angle) * reach * outward);
        // Keeps a feather that has sunk to the ground lying just above height 0 until its life
        // ends.
        at.Y = MathF.Max(at.Y, 0.02f);
        var flutter = MathF.Sin(age * 9f + e.seed) * 0.7f;
        var turn = Matrix4x4.CreateRotationZ(flutter) * Matrix4x4.CreateRotationY(angle + age * 2f);
        // Full until the last 0.4 s: with a life of 1.2 s, the fade at age 1.0 is 0.5.
        var fade = Math.Clamp((e.life - age) / 0.4f, 0f, 1f);
        var world = Matrix4x4.CreateScale(e.size * 0.45f, e.size * 0.06f, e.size) * turn * Matrix4x4.CreateTranslation(at);
        Add(batcher, MeshKind.Cube, false, fade < 1f ? e.color.WithAlpha(fade) : e.color, world, eye);
    }

    private static void Ring(in Effect e, float age, ShapeBatcher batcher, Vector3 eye)
    {
        // A ring whose anchor is null, dead or inactive draws nothing.
        if (e.anchor is not { alive: true, activeInHierarchy: true } anchor)
        {
            return;
        }
        // Read afresh on each call, so the ring follows its anchor, at a fixed height whatever the
        // anchor's own.
        var centre = anchor.transform.position;
        centre.Y = 0.04f;
        // Four blinks a second, and the ring breathes a little so it reads as live.
        var on = (int)(age * 8f) % 2 == 0;
        var color = on ? e.color : e.color.WithAlpha(0.3f);
        var radius = e.size * 0.5f * (1f + 0.06f * MathF.Sin(age * 12f));
        var segment = MathF.Tau * radius / RingSegments * 0.7f;
        for (var i = 0; i < RingSegments; i++)
        {
            var a = i * MathF.Tau / RingSegments;
            var at = centre + new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
            var world = Matrix4x4.CreateScale(segment, 0.04f, 0.14f) * Matrix4x4.CreateRotationY(a + MathF.PI / 2f) * Matrix4x4.CreateTranslation(at);
            Add(batcher, MeshKind.Cube, true, color, world, eye);
        }
    }

    private static void Add(ShapeBatcher batcher, MeshKind mesh, bool unlit, Rgba color, in Matrix4x4 world, Vector3 eye,
        MeshDetail detail = MeshDetail.Full)
    {
        var model = MeshSet.Centred(mesh, WorldSpace.Model(world));
        // Distance is taken from the engine-space matrix because the eye is in engine space too.
        batcher.Add(new BatchKey(mesh, detail), color, WorldSpace.ForRaylib(model), Vector3.Distance(eye, world.Translation), unlit);
    }

    /// <summary>A number in [0, 1) that varies with <paramref name="n"/>.</summary>
    private static float Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        // Keeps 24 bits, which a float holds exactly, so the largest result stays below 1 instead
        // of rounding up to it.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
