using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Menu;

/// <summary>Removes its object <see cref="life"/> seconds of game time after it comes into play: what a
/// crushed runner leaves behind on the menu.</summary>
public sealed class Expire : Component
{
    public float life;

    protected override void Start() => World.Destroy(gameObject, life);
}
