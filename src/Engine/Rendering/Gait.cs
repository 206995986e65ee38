using System.Numerics;

namespace CoopCommand.Engine;

/// <summary>Marks an object that the host draws like a walking creature: bobbing and waddling with its
/// stride, breathing while it stands (when <see cref="idles"/>), wobbling and flapping while it falls. Only the drawing
/// moves: the object's transform and colliders stay where the game put them. The fields after
/// <see cref="idles"/> are the host's own record of how it was drawn last.</summary>
public sealed class Gait : Component
{
    /// <summary>Height of a stride's bob, in metres.</summary>
    public float bob = 0.05f;

    /// <summary>Side-to-side roll at a full stride, in degrees.</summary>
    public float waddle = 9f;

    public bool idles;

    /// <summary>The wings, drawn flapping about their shoulders while it falls and for a moment after
    /// <see cref="Flap"/>.</summary>
    public Transform[] wings = [];

    /// <summary>Game time of the last <see cref="Flap"/>.</summary>
    public float flappedAt = float.NegativeInfinity;

    public float phase;
    public Vector3 lastPosition;
    public float lastTime = float.NaN;
    public float speed;
    public float sinking;

    /// <summary>Called as the creature is recruited: a short flap.</summary>
    public void Flap() => flappedAt = GameTime.time;
}
