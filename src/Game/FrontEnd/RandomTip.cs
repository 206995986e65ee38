using CoopCommand.Engine;

namespace CoopCommand.Game.FrontEnd;

/// <summary>On start, puts one of the tips, drawn at random, on the label.</summary>
public sealed class RandomTip : Component
{
    public Label text = null!;
    public string[] messages = [];

    protected override void Start() => text.text = messages[GameRandom.Range(0, messages.Length)];
}
