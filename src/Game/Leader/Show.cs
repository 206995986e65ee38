/*
 * Rereads the head count kept by LeaderHealth every frame step, so code changing it need not
 * notify the label.
 */
using CoopCommand.Engine;

namespace CoopCommand.Game.Leader;

/// <summary>The squad counter label.</summary>
public sealed class Show : Component
{
    public Label text = null!;

    public LeaderHealth health = null!;

    protected override void Update() => text.text = "Chickens: " + Fmt.Whole(health.NrChickens);
}
