using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes.Sound;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Intro;

/// <summary>The intro: "Cutscene" holds the story pictures and the <see cref="Cutscene"/> that shows them,
/// the "SettingsButton" beside the "BackButton" (the intro stands still while the panel is open), and the
/// "BackButton" (also key Esc), which skips the intro as holding Enter does (the main menu would send a
/// first run straight back here), then, a moment after the last picture has come up, shows the tutorial and
/// starts its stages.</summary>
public static class IntroCutscene
{
    /// <summary>Seconds the last picture stays before the tutorial takes over, beyond its own duration.</summary>
    public const float Linger = 0.5f;

    public static Cutscene Build(GameObject tutorial, TutorialStages stages, GameObject settings)
    {
        var group = new GameObject("Cutscene");
        var camera = new GameObject("CutsceneCamera", group.transform).AddComponent<Camera>();
        camera.background = new Rgba(20, 25, 35);

        var cutscene = group.AddComponent<Cutscene>();
        cutscene.Scenes = CutscenePictures.Build(group.transform);
        var back = UiKit.BackButton(cutscene.Scenes[0].transform.parent!, cutscene.Tutorial);
        new GameObject("BackKey", group.transform).AddComponent<BackKey>().back = back;
        SettingsPanel.OpenButton(back.transform.parent!, Anchor.TopLeft, TutorialPages.SettingsSpot, TutorialPages.SettingsSize).SettingsMenu = settings;
        settings.AddComponent<StopTimeWhileOpen>().during = group;
        cutscene.Duration = (float[])CutscenePictures.Durations.Clone();
        cutscene.tutorial = tutorial;
        cutscene.timeTutorial = CutscenePictures.Total + Linger;
        cutscene.cutscene = group;
        cutscene.tutorialScript = stages;

        // The farm's tune fades out over the last picture.
        var tune = SoundKit.Effect(new GameObject("IntroSound", group.transform), "IntroTheme", volume: 0.7f);
        tune.loop = true;
        var fade = tune.gameObject.AddComponent<FadeAudio>();
        fade.audio = tune;
        fade.cooldown = CutscenePictures.Total - CutscenePictures.Durations[^1];
        fade.speed = tune.volume / (60f * CutscenePictures.Durations[^1]);
        SkipPrompt.Build(cutscene);
        return cutscene;
    }
}
