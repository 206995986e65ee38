namespace CoopCommand.Engine;

/// <summary>Marks an object whose <see cref="tracks"/> (boxes along its z) the host draws rolling: cleats
/// that run along each track as it moves over the ground (forward, back, or turning on the spot). Only the drawing moves: the
/// object and its parts stay as the game has them. The fields after <see cref="color"/> are the host's own
/// record of how it was drawn last.</summary>
public sealed class Treads : Component
{
    public Transform[] tracks = [];

    /// <summary>Distance between two cleats along a track, in metres.</summary>
    public float pitch = 0.5f;

    public Rgba color = new(150, 145, 134);

    /// <summary>How far each track has rolled, in metres.</summary>
    public float[] rolled = [];
    public System.Numerics.Vector3[] lastPositions = [];
    public float lastTime = float.NaN;

    protected internal override void OnEnable() => Runtime.Current.Render.treads.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Render.treads.Remove(this);
}
