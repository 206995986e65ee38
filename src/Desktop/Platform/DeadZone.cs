using System.Numerics;

namespace CoopCommand.Desktop.Platform;

/// <summary>A radial dead zone for analogue sticks: deflections inside the circle read zero, the rest is
/// rescaled so that the edge of the zone reads 0 and full travel reads 1, keeping the direction.</summary>
internal static class DeadZone
{
    public const float Default = 0.2f;

    public static Vector2 Apply(Vector2 stick, float zone = Default)
    {
        var length = stick.Length();
        if (!float.IsFinite(length) || length <= zone)
        {
            return Vector2.Zero;
        }
        var scaled = MathF.Min(1f, (length - zone) / (1f - zone));
        return stick / length * scaled;
    }
}
