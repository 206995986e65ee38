namespace CoopCommand.Engine;

/// <summary>A lit primitive drawn at its object's transform.</summary>
public sealed class Shape : Component
{
    public MeshKind mesh = MeshKind.Cube;

    public Rgba color = Rgba.White;

    /// <summary>Drawn without lighting (flashes, fire, glowing signs).</summary>
    public bool unlit;

    /// <summary>Drawn this many times its object's size about its centre; the object, its scale and its
    /// colliders stay as they are (a small shot made to read from the camera's distance).</summary>
    public float drawnScale = 1f;

    protected internal override void OnEnable() => Runtime.Current.Render.shapes.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Render.shapes.Remove(this);
}
