using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The drawn-only roll of a tank's <see cref="Treads"/>: from how far each track's centre moved along it
/// since it was last drawn (in game time), how far it has rolled; then a row of
/// cleats along the top run of each track, moving forward as it rolls, and one along the bottom run,
/// moving back. Tracks far away take no cleats. It adds instances, never changes the object.</summary>
internal static class TreadMotion
{
    // A track shorter than this on screen, in pixels, is drawn plain.
    private const float FewestPixels = 120f;
    // A cleat's size in the track's unit box: proud of the sides and of the top and bottom faces.
    private const float Width = 1.2f;
    private const float Depth = 0.24f;
    private const float Proud = 0.03f;
    // A cleat's share of the distance between two.
    private const float Thickness = 0.3f;
    private const int MaxTracks = 8;

    /// <summary>Rolls the tracks of <paramref name="treads"/>, drawn at <paramref name="tracks"/> (engine), at
    /// game time <paramref name="now"/>: each by how far its centre moved along it.</summary>
    public static void Roll(Treads treads, ReadOnlySpan<Matrix4x4> tracks, float now)
    {
        if (treads.rolled.Length != tracks.Length)
        {
            treads.rolled = new float[tracks.Length];
            treads.lastPositions = new Vector3[tracks.Length];
            treads.lastTime = float.NaN;
        }
        var dt = now - treads.lastTime;
        // First drawn, or after a pause: start from here.
        var going = dt >= 0f && dt <= 0.5f;
        for (var i = 0; i < tracks.Length; i++)
        {
            var along = new Vector3(tracks[i].M31, tracks[i].M32, tracks[i].M33);
            if (going && along.LengthSquared() > 1e-8f)
            {
                treads.rolled[i] += Vector3.Dot(tracks[i].Translation - treads.lastPositions[i], Vector3.Normalize(along));
            }
            treads.lastPositions[i] = tracks[i].Translation;
        }
        treads.lastTime = now;
    }

    public static void Collect(RenderLists lists, StepPoses poses, ShapeBatcher batcher, Vector3 eye, in Frustum frustum, float pixelsPerUnit, float now)
    {
        Span<Matrix4x4> tracks = stackalloc Matrix4x4[MaxTracks];
        foreach (var treads in lists.treads)
        {
            var count = Math.Min(treads.tracks.Length, MaxTracks);
            for (var i = 0; i < count; i++)
            {
                tracks[i] = poses.World(treads.tracks[i]);
            }
            Roll(treads, tracks[..count], now);
            for (var i = 0; i < count; i++)
            {
                var track = tracks[i];
                var length = new Vector3(track.M31, track.M32, track.M33).Length();
                var distance = Vector3.Distance(eye, track.Translation);
                if (length <= 0f || !frustum.Touches(track.Translation, length * 0.5f)
                    || (distance > 0f && length * pixelsPerUnit / distance < FewestPixels))
                {
                    continue;
                }
                Run(batcher, treads, track, length, treads.rolled[i], 0.5f, eye, distance);
                Run(batcher, treads, track, length, -treads.rolled[i], -0.5f, eye, distance);
            }
        }
    }

    /// <summary>The cleats of one run of a track of <paramref name="length"/> metres, at <paramref name="face"/>
    /// (the top, 0.5, or the bottom, −0.5, of its unit box), moved <paramref name="rolled"/> metres along it.</summary>
    private static void Run(ShapeBatcher batcher, Treads treads, in Matrix4x4 track, float length, float rolled, float face, Vector3 eye, float distance)
    {
        var pitch = treads.pitch / length;
        var offset = rolled / length % pitch;
        if (offset < 0f)
        {
            offset += pitch;
        }
        var along = Thickness * pitch;
        var y = face - MathF.Sign(face) * (Depth * 0.5f - Proud);
        for (var z = -0.5f + along + offset; z < 0.5f - along; z += pitch)
        {
            var local = Matrix4x4.CreateScale(Width, Depth, along) * Matrix4x4.CreateTranslation(0f, y, z);
            var model = MeshSet.Centred(MeshKind.Cube, WorldSpace.Model(local * track));
            batcher.Add(new BatchKey(MeshKind.Cube), treads.color, WorldSpace.ForRaylib(model), distance);
        }
    }
}
