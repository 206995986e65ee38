using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Intro;

/// <summary>The intro's hold-to-skip prompt: the "SkipButton" bottom right, its fill bar "SkipBar", and the
/// <see cref="HoldToSkip"/> that hands over to the tutorial. The host draws "&lt;Enter&gt;" as the
/// player's own key or pad button.</summary>
public static class SkipPrompt
{
    public static HoldToSkip Build(Cutscene cutscene)
    {
        var parent = cutscene.Scenes[0].transform.parent!;
        var button = UiKit.Button(parent, "SkipButton", "Hold <Enter> to skip", Anchor.BottomRight, new(-20f, -120f), new(330f, 56f));
        button.transform.Find("Text")!.gameObject.GetComponent<Label>()!.fontSize = 24f;
        var bar = UiKit.Slider(parent, "SkipBar", Anchor.BottomRight, new(-20f, -106f), new(330f, 10f));
        bar.fillColor = Palette.Title;
        var skip = cutscene.gameObject.AddComponent<HoldToSkip>();
        skip.cutscene = cutscene;
        skip.skipButton = button;
        skip.bar = bar;
        return skip;
    }
}
