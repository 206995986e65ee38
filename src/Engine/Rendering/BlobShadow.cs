namespace CoopCommand.Engine;

/// <summary>A soft round shadow on the ground under the object.</summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius in metres.</summary>
    public float radius = 0.5f;

    protected internal override void OnEnable() => Runtime.Current.Render.shadows.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Render.shadows.Remove(this);
}
