using System.Numerics;

namespace CoopCommand.Desktop.Audio;

/// <summary>Where a world sound sits for the listener at the camera: panned by its side of the view and
/// quieter with distance beyond <see cref="NearDistance"/> (the camera's usual distance from the leader).</summary>
internal static class StereoPlacement
{
    public const float NearDistance = 16f;

    /// <summary>Never fully to one side: a sound at the edge keeps a little of the other ear.</summary>
    public const float Width = 0.8f;

    public const float FarthestGain = 0.12f;

    /// <summary>Left and right gains for a sound at <paramref name="source"/> heard from <paramref name="listener"/>
    /// whose right-hand side is <paramref name="right"/>. A sound straight ahead gets 1 on both.</summary>
    public static (float left, float right) Gains(Vector3 source, Vector3 listener, Vector3 right)
    {
        var offset = source - listener;
        var distance = offset.Length();
        if (distance < 1e-3f || !float.IsFinite(distance))
        {
            return (1f, 1f);
        }
        var pan = Math.Clamp(Vector3.Dot(offset / distance, Vector3.Normalize(right)), -1f, 1f) * Width;
        var level = distance <= NearDistance ? 1f : MathF.Max(FarthestGain, NearDistance / distance);
        return (level * PanLeft(pan), level * PanLeft(-pan));
    }

    /// <summary>Equal-power pan raised so the centre keeps full level on both sides.</summary>
    private static float PanLeft(float pan) => MathF.Min(1f, MathF.Sqrt(2f) * MathF.Cos((pan + 1f) * MathF.PI / 4f));
}
