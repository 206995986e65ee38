using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>Makes the scene start at normal speed whatever the previous scene left in the time scale.</summary>
public sealed class DeBug : Component
{
    protected override void Start() => GameTime.timeScale = 1f;
}
