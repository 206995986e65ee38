using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Effects;

/// <summary>A mark that stays on the field (a blood pool). Once more than <see cref="Kept"/> lie in the
/// scene, the oldest fades out over <see cref="fadeSeconds"/> and goes, so an hour's battle keeps as many
/// as its first minutes did.</summary>
public sealed class LastingMark : Component
{
    /// <summary>Marks that lie on the field at most; older ones fade.</summary>
    public const int Kept = 80;

    // Per thread, as the runtime is: games run side by side in the tests.
    [ThreadStatic] private static Queue<LastingMark>? _lying;

    public Shape shape = null!;

    public float fadeSeconds = 1.5f;

    private float fade = -1f;

    private static Queue<LastingMark> Lying => _lying ??= new Queue<LastingMark>();

    protected override void Start()
    {
        Lying.Enqueue(this);
        // Marks of an ended scene, or gone otherwise, no longer count.
        while (Lying.Count > 0 && !Lying.Peek().gameObject.alive)
        {
            Lying.Dequeue();
        }
        if (Lying.Count > Kept)
        {
            Lying.Dequeue().fade = 0f;
        }
    }

    protected override void Update()
    {
        if (fade < 0f)
        {
            return;
        }
        fade += GameTime.deltaTime / fadeSeconds;
        if (fade >= 1f)
        {
            World.Destroy(gameObject);
            return;
        }
        shape.color = shape.color.WithAlpha(1f - fade);
    }
}
