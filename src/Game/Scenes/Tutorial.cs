using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Intro;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "Tutorial": the intro's story pictures, then the guided stages in a small arena.</summary>
public static class Tutorial
{
    public static void Build(Scene scene)
    {
        new GameObject("DeBug").AddComponent<DeBug>();
        Sound.SceneMusic.Build();
        var arena = TutorialArena.Build(scene);
        var stages = TutorialPages.Build(arena, arena.Hud.Loader);
        arena.Retry.stages = stages;
        arena.Retry.cutscene = IntroCutscene.Build(arena.Group, stages, arena.Settings);
    }
}
