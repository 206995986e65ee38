namespace CoopCommand.Engine;

/// <summary>How an <see cref="Image"/> fills its rectangle.</summary>
public enum ImageShape
{
    Rect,
    RoundedRect,
    Circle,
    Ring,
    Triangle,
}
