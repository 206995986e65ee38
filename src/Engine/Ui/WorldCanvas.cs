namespace CoopCommand.Engine;

/// <summary>Root of widgets that hang in the world (bars and signs over tanks), drawn in the plane of
/// the object facing along its forward axis; <see cref="pixelsPerMeter"/> maps its reference pixels to metres.</summary>
public sealed class WorldCanvas : Component
{
    public float pixelsPerMeter = 100f;

    protected internal override void OnEnable() => Runtime.Current.Render.worldCanvases.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Render.worldCanvases.Remove(this);
}
