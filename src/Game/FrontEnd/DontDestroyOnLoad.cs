using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>Keeps its object alive across scene loads. Each start of a scene holding one adds another copy.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void Awake() => World.DontDestroyOnLoad(gameObject);
}
