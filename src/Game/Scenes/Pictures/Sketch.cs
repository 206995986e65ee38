using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Pictures;

/// <summary>A flat picture drawn from widget shapes: an empty rectangle of a given size, and parts placed
/// on a 200-wide grid about its centre (x right, y down) that scale with the picture.</summary>
public sealed class Sketch
{
    public const float GridWidth = 200f;

    private readonly float _scale;

    public Sketch(Transform parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        Root = UiKit.Rect(parent, name, anchor, position, new(width, width * 0.6f)).gameObject;
        _scale = width / GridWidth;
    }

    public GameObject Root { get; }

    /// <summary>One shape centred at <paramref name="at"/>, turned clockwise by <paramref name="degrees"/>.</summary>
    public Image Part(string name, ImageShape shape, Rgba color, Vector2 at, Vector2 size, float degrees = 0f)
    {
        var image = UiKit.Panel(Root.transform, name, Anchor.Center, at * _scale, size * _scale, color, shape);
        image.rotation = degrees;
        return image;
    }

    public Image Box(string name, Rgba color, Vector2 at, Vector2 size, float degrees = 0f) =>
        Part(name, ImageShape.Rect, color, at, size, degrees);

    public Image Round(string name, Rgba color, Vector2 at, Vector2 size, float degrees = 0f) =>
        Part(name, ImageShape.RoundedRect, color, at, size, degrees);

    public Image Disc(string name, Rgba color, Vector2 at, float diameter) =>
        Part(name, ImageShape.Circle, color, at, new(diameter, diameter));

    /// <summary>A caption under the parts, in grid units.</summary>
    public Label Text(string name, string text, Vector2 at, float fontSize, Rgba color)
    {
        var label = UiKit.Label(Root.transform, name, text, Anchor.Center, at * _scale, new Vector2(GridWidth, fontSize * 1.4f) * _scale,
            fontSize * _scale);
        label.color = color;
        return label;
    }
}
