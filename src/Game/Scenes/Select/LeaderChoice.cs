/*
 * Puts together the choosing, locking and resetting of leaders; the components it attaches do the
 * work once the scene runs. Build wires each button to a ChangeLeader method, then gives the two
 * lock components a button and an overlay that share one place. LeaderHighlight receives the same
 * buttons to colour the chosen one and move the marker. Reset comes last because it copies the
 * button and overlay references out of both locks, so those fields must be filled by then.
 */
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Scenes.Select;

/// <summary>The choice buttons under the three leaders ("SoldierButton", "VikingButton", "CowChickButton",
/// bound to <see cref="ChangeLeader"/>), the later leaders' locks ("VikingLocked": "Soldier level 6",
/// "CowChickLocked": "Viking level 6", the stored level 5 as the read-outs show it), and the "ResetButton" behind its "Reset all progress?" confirmation,
/// which shows both later leaders locked at once.</summary>
public static class LeaderChoice
{
    /// <summary>
    /// Shared by the buttons and their lock overlays, so that an overlay covers its button exactly.
    /// With columns 330 apart, a width of 290 leaves a gap of 40 between neighbours.
    /// </summary>
    private static readonly System.Numerics.Vector2 Size = new(290f, 80f);

    public static void Build(Transform canvas)
    {
        var choice = new GameObject(nameof(ChangeLeader)).AddComponent<ChangeLeader>();
        var soldier = UiKit.Button(canvas, "SoldierButton", "Soldier", Anchor.Bottom, new(LeaderLineUp.Columns[0], -40f), Size, choice.ChangeSoldier);

        var viking = UiKit.Button(canvas, "VikingButton", "Viking", Anchor.Bottom, new(LeaderLineUp.Columns[1], -40f), Size, choice.ChangeViking).gameObject;
        var vikingLock = canvas.gameObject.AddComponent<UnlockViking>();
        vikingLock.selectCharacter = viking;
        vikingLock.notUnlocked = Locked(canvas, "VikingLocked", "Soldier level " + ProgressReadouts.Shown(LeaderLock.Level), LeaderLineUp.Columns[1]);

        var cowchick = UiKit.Button(canvas, "CowChickButton", "CowChick", Anchor.Bottom, new(LeaderLineUp.Columns[2], -40f), Size, choice.ChangeCowChick).gameObject;
        var cowchickLock = canvas.gameObject.AddComponent<UnlockCowChick>();
        cowchickLock.selectCharacter = cowchick;
        cowchickLock.notUnlocked = Locked(canvas, "CowChickLocked", "Viking level " + ProgressReadouts.Shown(LeaderLock.Level), LeaderLineUp.Columns[2]);

        // The zero position is only a start: LeaderHighlight takes x from the chosen button and
        // sets y itself, and it shows the marker once a leader is chosen.
        var marker = UiKit.Panel(canvas, "PickedMarker", Anchor.Bottom, System.Numerics.Vector2.Zero, new(180f, 34f), Palette.Panel);
        UiKit.Label(marker.transform, "Text", "Your leader", Anchor.Center, System.Numerics.Vector2.Zero, new(180f, 34f), 24f).color = Palette.Title;
        var highlight = canvas.gameObject.AddComponent<LeaderHighlight>();
        // In order of leader code, not of screen column, because LeaderHighlight reads
        // buttons[leader - 1]: code 2 picks the Soldier, who stands in the left column.
        highlight.buttons = [viking.GetComponent<Button>()!, soldier, cowchick.GetComponent<Button>()!];
        highlight.marker = marker.gameObject.GetComponent<UiRect>()!;
        marker.gameObject.SetActive(false);

        Reset(canvas, vikingLock, cowchickLock);
    }

    private static GameObject Locked(Transform canvas, string name, string needs, float column)
    {
        var overlay = UiKit.Panel(canvas, name, Anchor.Bottom, new(column, -40f), Size, new Rgba(60, 60, 70, 230)).transform;
        overlay.gameObject.GetComponent<Image>()!.raycastTarget = true;
        UiKit.Label(overlay, "LockText", "Locked", Anchor.Top, new(0f, 4f), new(280f, 38f), 30f).color = Palette.Warning;
        UiKit.Label(overlay, "Needs", needs, Anchor.Bottom, new(0f, -6f), new(280f, 34f), 26f);
        return overlay.gameObject;
    }

    private static void Reset(Transform canvas, LeaderLock viking, LeaderLock cowchick)
    {
        // Declared ahead of the button because its lambda captures the variable, not the value: a
        // click reads the backdrop assigned on the next statement, not this null.
        GameObject confirm = null!;
        UiKit.Button(canvas, "ResetButton", "Reset progress", Anchor.TopRight, new(-20f, 20f), new(260f, 60f), () => confirm.SetActive(true));
        confirm = UiKit.Backdrop(canvas, "ResetConfirm", new Rgba(10, 15, 25, 170)).gameObject;
        // Opaque: the leaders behind would show through the question.
        var box = UiKit.Panel(confirm.transform, "ResetBox", Anchor.Center, new(0f, 0f), new(620f, 260f), Palette.Panel with { a = 255 }).transform;
        UiKit.Label(box, "Question", "Reset all progress?", Anchor.Top, new(0f, 30f), new(560f, 60f), 44f).color = Palette.Title;
        UiKit.Label(box, "Warning", "Levels, coins and weapons start again from the beginning.", Anchor.Top, new(0f, 96f), new(560f, 40f), 24f);
        // Sits on the dialog itself and holds the same objects as the locks, so a reset can switch
        // buttons and overlays directly.
        var reset = confirm.AddComponent<ResetProgress>();
        reset.unlockedviking = viking.selectCharacter;
        reset.blockedviking = viking.notUnlocked;
        reset.unlockedcowchick = cowchick.selectCharacter;
        reset.blockedcowchick = cowchick.notUnlocked;
        UiKit.Button(box, "YesButton", "Reset", Anchor.BottomLeft, new(60f, -24f), new(220f, 70f), () =>
        {
            reset.Reset();
            confirm.SetActive(false);
        });
        // Takes its name from BackKey's constant, so the two stay in step if it changes;
        // cancelling only hides the dialog and leaves the progress alone.
        UiKit.Button(box, BackKey.CloseButton, "Cancel", Anchor.BottomRight, new(-60f, -24f), new(220f, 70f), () => confirm.SetActive(false));
        confirm.SetActive(false);
    }
}
