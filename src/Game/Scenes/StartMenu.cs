using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes;

/// <summary>Builds the scene "StartMenu".</summary>
public static class StartMenu
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var title = new GameObject("Title", canvas.transform);
        var rect = title.AddComponent<UiRect>();
        rect.anchor = new(0.5f, 0f);
        rect.pivot = new(0.5f, 0f);
        rect.position = new(0f, 40f);
        rect.size = new(800f, 80f);
        title.AddComponent<Label>().text = "StartMenu";
    }
}
