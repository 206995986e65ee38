using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>A small bar that hangs over a squad chicken (the flamethrower's fuel, the shield's time and
/// recharge), turned to face back along the chicken's facing, towards the camera behind the squad.</summary>
public static class SquadGauge
{
    /// <summary>Builds the bar "<paramref name="name"/>" at <paramref name="height"/> metres over the chicken's feet.</summary>
    /// <param name="chicken">The chicken root, for the height.</param>
    /// <param name="holder">What the bar hangs from: it shows while this is active.</param>
    public static Slider Build(Transform chicken, Transform holder, string name, float height, Rgba fill)
    {
        var canvas = new GameObject(name, holder);
        canvas.transform.position = chicken.TransformPoint(new Vector3(0f, height, 0f));
        canvas.transform.rotation = chicken.rotation * Rotation.AxisAngle(Vector3.UnitY, 180f);
        canvas.AddComponent<WorldCanvas>().pixelsPerMeter = 100f;
        var bar = UiKit.Slider(canvas.transform, "Bar", Anchor.Center, Vector2.Zero, new Vector2(50f, 6f));
        bar.fillColor = fill;
        return bar;
    }
}
