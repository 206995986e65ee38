namespace CoopCommand.Engine;

/// <summary>Root of screen-space widgets, laid out at the 1280×720 reference and scaled to the window.
/// Canvases with a higher <see cref="sortOrder"/> draw on top and take pointers first.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public int sortOrder;
}
