using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Models;

/// <summary>A puff of smoke or flame that swells as it lives and, with a <see cref="life"/>, removes itself.</summary>
public sealed class Puff : Component
{
    /// <summary>Seconds until the puff is gone; 0 leaves its removal to whoever made it.</summary>
    public float life;

    /// <summary>Share of its size the puff gains per second.</summary>
    public float grow = 1f;

    protected override void Start()
    {
        if (life > 0f)
        {
            World.Destroy(gameObject, life);
        }
    }

    protected override void Update() => transform.localScale *= 1f + grow * GameTime.deltaTime;
}
