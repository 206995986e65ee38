namespace CoopCommand.Engine;

/// <summary>Root of screen-space widgets, laid out at the 1280×720 reference and scaled to the window.
/// Canvases with a higher <see cref="sortOrder"/> draw on top and take pointers first; between equal
/// orders the later-created canvas is on top. Only enabled canvases on active objects draw and take pointers.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public int sortOrder;

    /// <summary>The largest UI scale this canvas follows (see <see cref="UiSystem.scale"/>): screens whose
    /// widgets already fill the reference screen at 100 % set a lower limit, so they stay on screen.</summary>
    public float maxScale = UiSystem.MaxScale;

    /// <summary>Lays the widgets out against the whole window (<see cref="UiSystem.window"/>) instead of the
    /// reference screen centred in it, so that on a window of another shape widgets anchored to a corner sit
    /// in the window's real corner (a battle's HUD).</summary>
    public bool fillWindow;

    protected internal override void OnEnable() => Runtime.Current.Ui.canvases.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Ui.canvases.Remove(this);
}
