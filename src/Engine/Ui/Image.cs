namespace CoopCommand.Engine;

/// <summary>A flat coloured shape filling its <see cref="UiRect"/>; pictures are built from several.</summary>
public sealed class Image : Component
{
    public Rgba color = Rgba.White;

    public ImageShape shape = ImageShape.Rect;

    /// <summary>Degrees clockwise about the rectangle's centre.</summary>
    public float rotation;

    /// <summary>Takes pointer presses (and so hides what lies behind from them).</summary>
    public bool raycastTarget;
}
