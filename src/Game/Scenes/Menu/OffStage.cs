using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Menu;

/// <summary>Removes a decorative runner once it has run past <see cref="edge"/> metres from the centre
/// along x, out of view, so that a menu left open for long does not pile up runners.</summary>
public sealed class OffStage : Component
{
    public float edge;

    protected override void Update()
    {
        if (MathF.Abs(transform.position.X) > edge)
        {
            World.Destroy(gameObject);
        }
    }
}
