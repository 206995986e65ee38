using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>A small bar that hangs over a squad chicken (the flamethrower's fuel, the shield's time and
/// recharge), facing along the chicken's facing so that it reads from the camera behind the squad.</summary>
public static class SquadGauge
{
    private static readonly Rgba Back = new(30, 30, 30, 160);

    /// <summary>Builds the bar "<paramref name="name"/>" at <paramref name="height"/> metres over the chicken's feet.</summary>
    /// <param name="chicken">The chicken root, for the height.</param>
    /// <param name="holder">What the bar hangs from: it shows while this is active.</param>
    public static Slider Build(Transform chicken, Transform holder, string name, float height, Rgba fill)
    {
        var canvas = new GameObject(name, holder);
        canvas.transform.position = chicken.TransformPoint(new Vector3(0f, height, 0f));
        canvas.transform.rotation = chicken.rotation;
        canvas.AddComponent<WorldCanvas>().pixelsPerMeter = 100f;
        canvas.AddComponent<UiRect>().size = new Vector2(36f, 5f);
        var bar = new GameObject("Bar", canvas.transform);
        bar.AddComponent<UiRect>().fill = true;
        var slider = bar.AddComponent<Slider>();
        slider.fillColor = fill;
        slider.backColor = Back;
        return slider;
    }
}
