namespace CoopCommand.Engine;

/// <summary>A view into the world; the first active, enabled camera renders.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClip = 0.1f;

    public float farClip = 400f;

    public Rgba background = new(135, 190, 235);

    /// <summary>Distance at which fog starts and where it is complete, in metres.</summary>
    public float fogStart = 60f;

    public float fogEnd = 200f;

    protected internal override void OnEnable() => Runtime.Current.Render.cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Render.cameras.Remove(this);
}
