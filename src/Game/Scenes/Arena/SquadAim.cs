using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Squad;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>
/// The squad's aim: empty markers that ride ahead of the leader, where every squad projectile flies, so the
/// squad shoots at the tanks in front of it. "Aim" is straight ahead; the shotgun fans out to "AimLeft" and
/// "AimRight", the hammer to those two and "AimFarLeft" and "AimFarRight". The holder also carries the
/// long-range markers, which nothing aims at.
/// </summary>
public static class SquadAim
{
    public sealed record Markers(GameObject Aim, GameObject AimLeft, GameObject AimRight, GameObject AimFarLeft, GameObject AimFarRight);

    /// <summary>Metres ahead of the leader.</summary>
    public const float Range = 20f;

    /// <summary>Height above the leader's feet: about a tank's middle.</summary>
    public const float Height = 0.5f;

    /// <summary>Degrees between the fanned markers.</summary>
    public const float Fan = 7f;

    public static Markers Build(Transform leader)
    {
        var holder = new GameObject("SquadAim", leader).transform;
        var aim = Marker(holder, "Aim", 0f);
        var markers = new Markers(aim, Marker(holder, "AimLeft", -Fan), Marker(holder, "AimRight", Fan),
            Marker(holder, "AimFarLeft", -2f * Fan), Marker(holder, "AimFarRight", 2f * Fan));
        var longRange = holder.gameObject.AddComponent<MoveLongRange>();
        longRange.pozFinal = new GameObject("LongRangeFinal", holder);
        longRange.pozFirst = new GameObject("LongRangeFirst", holder);
        longRange.min = aim;
        longRange.max = markers.AimFarRight;
        return markers;
    }

    private static GameObject Marker(Transform holder, string name, float degrees)
    {
        var marker = new GameObject(name, holder);
        marker.transform.localPosition = Vector3.Transform(new Vector3(0f, Height, Range), Rotation.AxisAngle(Vector3.UnitY, degrees));
        return marker;
    }
}
