using CoopCommand.Engine;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.FrontEnd;

/// <summary>A timer that asks, in every frame step, for a delayed call of "Load level". No operation has
/// that name (operation names hold no spaces), so the calls run nothing and the scene stays.</summary>
public sealed class LoadLevel01 : Component
{
    public PlayArena arena = null!;

    /// <summary>Delay of the call in seconds.</summary>
    public float time;

    protected override void Update() => Invoke(Names.LoadLevelOperation, time);
}
