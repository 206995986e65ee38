using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Waves;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>The defeat screen's summary of the battle: "SummaryPanel" with one row per figure
/// ("SummaryTime", "SummaryTanks", "SummaryRecruited", "SummaryLost", "SummaryCoins", "SummaryXP"), filled by
/// the leader's <see cref="BattleSummary"/> when the screen shows.</summary>
public static class DefeatSummary
{
    private const float RowHeight = 40f;
    private static readonly Rgba Backing = new(20, 8, 8, 150);

    public static BattleSummary Build(LeaderHealth health, TankNumber tally)
    {
        // The line and the buttons make room for the summary between them.
        var screen = health.DeadScreen.transform;
        Move(screen, "DefeatText", -210f);
        Move(screen, "RetryButton", 185f);
        Move(screen, "MenuButton", 285f);
        var panel = UiKit.Panel(health.DeadScreen.transform, "SummaryPanel", Anchor.Center, new(0f, -20f), new(760f, 6 * RowHeight + 30f), Backing).transform;
        var summary = health.gameObject.AddComponent<BattleSummary>();
        summary.DeadScreen = health.DeadScreen;
        summary.health = health;
        summary.tally = tally;
        summary.time = Row(panel, "SummaryTime", 0);
        summary.tanks = Row(panel, "SummaryTanks", 1);
        summary.recruited = Row(panel, "SummaryRecruited", 2);
        summary.lost = Row(panel, "SummaryLost", 3);
        summary.coins = Row(panel, "SummaryCoins", 4);
        summary.experience = Row(panel, "SummaryXP", 5);
        return summary;
    }

    private static void Move(Transform screen, string name, float y) =>
        screen.Find(name)!.gameObject.GetComponent<UiRect>()!.position = new System.Numerics.Vector2(0f, y);

    private static Label Row(Transform panel, string name, int row) =>
        UiKit.Label(panel, name, "", Anchor.TopLeft, new(40f, 15f + row * RowHeight), new(680f, RowHeight), 28f, TextAlign.Left);
}
